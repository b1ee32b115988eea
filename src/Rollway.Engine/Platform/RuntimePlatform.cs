namespace Rollway.Engine.Platform;

/// <summary>The kind of device the game runs on; store links differ between the two phone stores.</summary>
public enum RuntimePlatform
{
    Desktop,
    Android,
    IPhone,
}

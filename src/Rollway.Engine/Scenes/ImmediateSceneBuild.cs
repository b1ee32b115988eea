namespace Rollway.Engine.Scenes;

/// <summary>A scene with no work on other threads: ready at once, built by <paramref name="build"/>.</summary>
public sealed class ImmediateSceneBuild(Action build) : ISceneBuild
{
    public float Progress => 1f;

    public bool IsReady => true;

    public void Build() => build();
}

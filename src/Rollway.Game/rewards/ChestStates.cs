namespace com.qzt.game;

/// <summary>The animation states and triggers every chest's state machine has.</summary>
public static class ChestStates
{
    public const string Appear = "Base Layer.Apper";
    public const string Open = "Open";
    public const string Shake = "Shake";
}

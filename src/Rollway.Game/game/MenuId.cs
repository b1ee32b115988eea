namespace com.qzt.game;

/// <summary>The menu ids <see cref="GameManager.SetMenuUI"/> takes and <see cref="GameManager.uiID"/> holds.</summary>
public static class MenuId
{
    public const int Main = 0;
    public const int Retry = 1;
    public const int Play = 2;
    public const int Pause = 3;
    public const int EndOfLevel = 5;
    public const int EndOfLevelWithChestOffer = 55;
    public const int RatePrompt = 10;

    /// <summary>The sub-menus opened from the main menu, each with its own open and close clip.</summary>
    public static readonly int[] SubMenus = [4, 7, 8, 9];

    /// <summary>Every id a screen is shown under.</summary>
    public static readonly int[] All = [Main, Retry, Play, Pause, 4, EndOfLevel, 7, 8, 9, RatePrompt, EndOfLevelWithChestOffer];
}

/*
 * Starts the game headlessly on a settings store that holds one bad index and checks that it still
 * gets going. The value is stored first, the log listener is attached next, and only then is the
 * scene built and stepped for half a second.
 */
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Hosting;
using Rollway.Engine.Settings;

namespace Rollway.Composition.Tests.Game;

/// <summary>A saved ball, trail, theme or sky index out of range, as a damaged or older save may hold, starts the game on the default.</summary>
public sealed class SavedIndexTests
{
    [Theory]
    [InlineData("CURRENT_CHARACTER", -1)]
    [InlineData("CURRENT_CHARACTER", 999999)]
    [InlineData("CURRENT_TRAIL", -1)]
    [InlineData("CURRENT_TRAIL", 999999)]
    [InlineData(LevelThemeManager.LEVEL_THEME_KEY, -1)]
    [InlineData(LevelThemeManager.LEVEL_THEME_KEY, 999999)]
    [InlineData(LevelThemeManager.LEVEL_THEME_SKY_HDR_KEY, 999999)]
    public void An_index_out_of_range_falls_back_to_the_default_with_one_line(string key, int saved)
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt(key, saved);
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, Settings = settings }) { FrameDelta = 1f / 60f };
        var log = new List<LogEntry>();
        // Attached before the build, so lines logged while the scene is being built are caught
        // too.
        host.Context.Log.MessageLogged += log.Add;

        GameScene.Build(host.Context);
        host.Step(30);

        Assert.DoesNotContain(log, entry => entry.Level == LogLevel.Exception);
        // The space after the number ends it, so a line about -10 would not count for -1.
        Assert.Single(log, entry => entry.Message.StartsWith($"saved {key} {saved} ", StringComparison.Ordinal));
        Assert.False(GameManager.Instance!.Restart_UI!.ActiveSelf, "the level did not get built");
    }
}

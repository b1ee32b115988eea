using System.Globalization;
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Composition.Options;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Tests.Game;

/// <summary>
/// The game scene in one language and window size, on a level where the whole interface is
/// revealed, brought to each of its screens in turn: every menu id (<see cref="MenuId.All"/>), every
/// screen clip played on the end-of-level menu, the consent dialog, the skip offer after a fall, a
/// challenge and the first level in play, the options and the no-balls panel.
/// </summary>
internal sealed class GameScreens : IDisposable
{
    // Long enough for every menu clip to end and every panel to settle.
    private const int SettleFrames = 45;

    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly GameManager game;

    public GameScreens(string language, int width, int height)
    {
        Host = new HeadlessHost(new EngineOptions { LogToConsole = false, ScreenWidth = width, ScreenHeight = height });
        Host.Context.Platform.SystemLanguage = language;
        GameScene.Build(Host.Context, level: 4);
        game = GameManager.Instance!;
        Assert.True(Host.StepUntil(() => !game.Restart_UI!.ActiveSelf, 60));
    }

    public HeadlessHost Host { get; }

    /// <summary>Brings the game to each screen, answering the screen's name while it shows.</summary>
    public IEnumerable<string> All()
    {
        if (AdsController.Instance is { GdprMenu.ActiveSelf: true } ads)
        {
            yield return Settled("consent");
            ads.GdprButton!.Click();
        }

        foreach (var id in MenuId.All)
        {
            Reach(id);
            yield return Settled("menu " + id.ToString(CultureInfo.InvariantCulture));
            BackToMain();
        }

        foreach (var clip in ScreenClips())
        {
            Reach(MenuId.EndOfLevel);
            game.animationUI!.Play(clip);
            yield return Settled(clip);
            BackToMain();
        }

        Reach(MenuId.Retry);
        game.skipLevelMenuActive = true;
        yield return Settled("retry with the skip offer");
        BackToMain();

        game.ChallengeLevelOpen(1);
        game.TapToPlay();
        yield return Settled("challenge in play");
        game.ChallengeLevelExit();
        BackToMain();

        game.RestartLevel(0);
        Host.StepUntil(() => !game.Restart_UI!.ActiveSelf, 60);
        yield return Settled("first level");
        game.TapToPlay();
        yield return Settled("first level in play");
        BackToMain();

        var options = SceneObject.FindObjectOfType<OptionsPanel>(includeInactive: true)!;
        options.Open();
        yield return Settled("options");
        options.Close();

        game.TapToPlay();
        while (game.health > 0)
        {
            game.HealthDown();
        }

        yield return Settled("out of balls");
        game.RestartLevel();
        BackToMain();

        game.TapToPlay();
        while (game.health > 0)
        {
            game.Restart(null);
            game.TapToPlay();
        }

        yield return Settled("out of balls after falls");
        game.RestartLevel();
        BackToMain();
    }

    public void Dispose()
    {
        Host.Dispose();
        CultureInfo.CurrentCulture = culture;
    }

    /// <summary>The end-of-level menu's own screens (the offers), which it plays as clips of its own.</summary>
    private List<string> ScreenClips() =>
        [.. game.animationUI!.Clips.Select(c => c.Name).Where(n => n.StartsWith(GameManager.ClipToComplete + "_", StringComparison.Ordinal) && !n.Contains("ChestRoom", StringComparison.Ordinal))];

    private void Reach(int id)
    {
        switch (id)
        {
            case MenuId.Main:
                return;
            case MenuId.Play:
                game.TapToPlay();
                return;
            case MenuId.Retry or MenuId.Pause:
                game.TapToPlay();
                break;
            case MenuId.EndOfLevel or MenuId.EndOfLevelWithChestOffer:
                game.TapToPlay();
                game.keysCurrent = id == MenuId.EndOfLevel ? 0 : 3;
                game.SaveGameCompleteData();
                id = MenuId.EndOfLevel;
                break;
        }

        game.SetMenuUI(id);
    }

    /// <summary>The level built again with the main menu on it, as level select does.</summary>
    private void BackToMain()
    {
        game.RestartLevel(3);
        Host.StepUntil(() => !game.Restart_UI!.ActiveSelf && game.uiID == MenuId.Main, 60);
    }

    private string Settled(string name)
    {
        Host.Step(SettleFrames);
        return name;
    }
}

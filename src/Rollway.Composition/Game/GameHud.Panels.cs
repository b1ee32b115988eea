using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Pieces;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Game;

/// <summary>The playing HUD and the panels over it.</summary>
internal sealed partial class GameHud
{
    /// <summary>Coins and keys each keep their visible part in child 0, which the first levels switch.</summary>
    private void BuildCounters()
    {
        var coins = Layer("Coins", true);
        manager.coinsUI = coins.SceneObject;
        var pill = widgets.Panel(coins, "Coin Pill", TopRight, new Vector2(320f, 110f), new Vector2(-36f, -40f), UiWidgets.Ink);
        var icon = UiWidgets.Icon(pill.Transform, "Coin", widgets.Sprites.Coin, new Vector2(0f, 0.5f), new Vector2(100f, 100f), new Vector2(8f, 0f));
        purseCoin = UiWidgets.Rect(icon.Transform, "Target", Middle, Vector2.Zero);
        var count = UiWidgets.Label(pill.Transform, "Count", "0", 56, new Vector2(1f, 0.5f), new Vector2(200f, 90f), new Vector2(-26f, 0f), TextAlignment.Right);
        count.Bold = true;
        manager.coinText = count;

        var keys = Layer("Keys", true);
        manager.keysUI = keys.SceneObject;
        var slots = UiWidgets.Rect(keys, "Key Slots", TopRight, new Vector2(320f, 100f), new Vector2(-36f, -160f));
        (manager.keysSprite_Fill, manager.keysSprite_Empty) = (widgets.Sprites.KeyFilled, widgets.Sprites.KeyEmpty);
        for (var i = 0; i < 3; i++)
        {
            manager.keyIcons.Add(UiWidgets.Icon(slots.Transform, "Key " + i, widgets.Sprites.KeyEmpty, new Vector2(0f, 0.5f), new Vector2(92f, 92f), new Vector2(20f + (i * 104f), 0f)));
        }
    }

    /// <summary>The purse and the keys draw over the end card and the chest room, where coins fly into the purse.</summary>
    private void RaiseCounters()
    {
        manager.coinsUI!.Transform.SetAsLastSibling();
        manager.keysUI!.Transform.SetAsLastSibling();
    }

    /// <summary>Level number, health and the coins of this run; health entries sit two levels below the bar.</summary>
    private void BuildGameBar()
    {
        var bar = Layer("Game Bar", false);
        manager.gameBarUI = bar.SceneObject;
        // The word ends where the number begins, however long the language's word is.
        var level = Say(Title(bar, "Level", "bar.level", 72, Top, new Vector2(-150f, -50f), 420f));
        var number = Title(level.Transform, "Number", "1", 72, new Vector2(1f, 0.5f), new Vector2(176f, 0f), 160f);
        number.Alignment = TextAlignment.Left;
        level.Alignment = TextAlignment.Right;
        manager.levelIdTexts.Add(number);
        var challenge = Say(Title(bar, "Challenge", "bar.challenge", 72, Top, new Vector2(0f, -50f)));
        challenge.Color = new Color(0.8f, 0.72f, 1f);
        manager.levelChallengeTexts.Add(challenge);

        var healthBar = UiWidgets.Rect(bar, "Health Bar", TopLeft, new Vector2(560f, 100f), new Vector2(36f, -170f));
        var hearts = UiWidgets.Rect(healthBar.Transform, "Hearts", Vector2.Zero, Vector2.Zero);
        hearts.Stretch();
        for (var i = 0; i < manager.healthFirst; i++)
        {
            var empty = UiWidgets.Icon(hearts.Transform, "Heart " + i, widgets.Sprites.HeartEmpty, new Vector2(0f, 0.5f), new Vector2(84f, 84f), new Vector2(i * 92f, 0f));
            var filled = UiWidgets.Icon(empty.Transform, "Filled", widgets.Sprites.HeartFilled, Vector2.Zero, Vector2.Zero);
            filled.GetComponent<RectTransform>()!.Stretch();
            manager.healths.Add(empty.SceneObject);
        }

        var collected = Title(bar, "Collected", "+0", 64, TopRight, new Vector2(-130f, -290f), 300f);
        collected.Color = new Color(1f, 0.86f, 0.3f);
        manager.coinCollectedText = collected;
        manager.gameBarSlider = widgets.Panel(bar, "Progress", Top, new Vector2(500f, 24f), new Vector2(0f, -150f), new Color(1f, 1f, 1f, 0.35f));
    }

    private void BuildPause()
    {
        var pauseButton = Action(root, "Pause Button", "II", UiWidgets.Ink, TopLeft, new Vector2(120f, 120f), new Vector2(40f, -40f), () => manager.SetMenuUI(MenuId.Pause));
        pauseButton.SceneObject.SetActive(false);
        manager.pauseUI = pauseButton.SceneObject;

        var panel = Layer("Pause Panel", false);
        panel.SceneObject.AddComponent<Image>().Color = Dim;
        manager.continueUI = panel.SceneObject;
        Say(Title(panel, "Paused", "pause.title", 120, Middle, new Vector2(0f, 240f)));
        Say(Action(panel, "Resume", "pause.resume", Go, Middle, new Vector2(560f, 170f), new Vector2(0f, -40f), () => manager.SetMenuUI(MenuId.Play)));
        var exit = Say(Action(panel, "Exit Challenge", "pause.exit_challenge", Violet, Middle, new Vector2(560f, 150f), new Vector2(0f, -240f), LeaveChallenge));
        panel.SceneObject.AddComponent<ChallengeExitButton>().exitButton = exit.SceneObject;
        pausePanel = panel;
        optionButtons.Add(widgets.Button(panel, "Options Button", "OPTIONS", UiWidgets.Ink, Middle, new Vector2(560f, 140f), new Vector2(0f, -420f)));
    }

    /// <summary>A small button on the pause panel that opens the ad network's debugger.</summary>
    private Button BuildAdDebugButton() =>
        Say(widgets.Button(pausePanel!, "Ad Debugger", "pause.ads_debug", new Color(0.3f, 0.3f, 0.36f), Bottom, new Vector2(300f, 90f), new Vector2(0f, 80f), 36));

    /// <summary>Health ran out: the ball stays hidden until retry rebuilds the level.</summary>
    private void BuildNoBalls()
    {
        var panel = Layer("No Balls", false);
        panel.SceneObject.AddComponent<Image>().Color = Dim;
        manager.noBallslUI = panel.SceneObject;
        Say(Title(panel, "Headline", "no_balls.headline", 110, Middle, new Vector2(0f, 260f)));
        tapButtons.Add(Say(Action(panel, "Retry", "no_balls.retry", Warm, Middle, new Vector2(560f, 170f), new Vector2(0f, -20f), manager.RestartLevel)));
    }

    /// <summary>Panels of the next phase: present so the switches have something to switch.</summary>
    private void BuildQuietPanels()
    {
        manager.characterSelectionUI = Layer("Character Selection", false).SceneObject;
        manager.customUI = Layer("Custom", false).SceneObject;
    }

    /// <summary>Drawn last, over everything: child 0 shows the captured picture.</summary>
    private void BuildFreezeFrame()
    {
        var overlay = Layer("Restart_UI", false);
        var picture = UiWidgets.Rect(overlay, "Picture", Vector2.Zero, Vector2.Zero);
        picture.Stretch();
        picture.SceneObject.AddComponent<RawImage>();
        manager.Restart_UI = overlay.SceneObject;
    }
}

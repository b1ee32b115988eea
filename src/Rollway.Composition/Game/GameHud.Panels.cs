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

    /// <summary>
    /// Level number, health and the coins of this run. The number sits centred over its progress bar with
    /// the word above it (its child, so both hide in a challenge), clear of the pause button and the purse.
    /// </summary>
    private void BuildGameBar()
    {
        var bar = Layer("Game Bar", false);
        manager.gameBarUI = bar.SceneObject;
        var number = BarLabel(bar, "Level", "1", 76, new Vector2(360f, 86f), new Vector2(0f, -84f));
        manager.levelIdTexts.Add(number);
        Say(BarLabel(number.Transform, "Word", "bar.level", 40, new Vector2(360f, 50f), new Vector2(0f, 50f)));
        var challenge = Say(BarLabel(bar, "Challenge", "bar.challenge", 72, new Vector2(360f, 100f), new Vector2(0f, -60f)));
        challenge.Color = new Color(0.8f, 0.72f, 1f);
        manager.levelChallengeTexts.Add(challenge);
        manager.gameBarSlider = widgets.Panel(bar, "Progress", Top, new Vector2(320f, 18f), new Vector2(0f, -180f), new Color(1f, 1f, 1f, 0.35f));

        var healthBar = UiWidgets.Rect(bar, "Health Bar", TopLeft, new Vector2(420f, 76f), new Vector2(36f, -212f));
        var hearts = UiWidgets.Rect(healthBar.Transform, "Hearts", Vector2.Zero, Vector2.Zero);
        hearts.Stretch();
        for (var i = 0; i < manager.healthFirst; i++)
        {
            var empty = UiWidgets.Icon(hearts.Transform, "Heart " + i, widgets.Sprites.HeartEmpty, new Vector2(0f, 0.5f), new Vector2(76f, 76f), new Vector2(i * 84f, 0f));
            var filled = UiWidgets.Icon(empty.Transform, "Filled", widgets.Sprites.HeartFilled, Vector2.Zero, Vector2.Zero);
            filled.GetComponent<RectTransform>()!.Stretch();
            manager.healths.Add(empty.SceneObject);
        }

        var collected = Title(bar, "Collected", "+0", 64, TopRight, new Vector2(-36f, -280f), 300f);
        (collected.Color, collected.Alignment) = (new Color(1f, 0.86f, 0.3f), TextAlignment.Right);
        manager.coinCollectedText = collected;
    }

    private static TextLabel BarLabel(Transform parent, string name, string text, int size, Vector2 box, Vector2 offset)
    {
        var label = UiWidgets.Label(parent, name, text, size, Top, box, offset);
        (label.Bold, label.OutlineWidth, label.ShadowOffset) = (true, 5f, new Vector2(0f, -5f));
        return label;
    }

    private void BuildPause()
    {
        var pauseButton = Action(root, "Pause Button", "II", UiWidgets.Ink, TopLeft, new Vector2(120f, 120f), new Vector2(40f, -40f), () => manager.SetMenuUI(MenuId.Pause));
        pauseButton.SceneObject.SetActive(false);
        manager.pauseUI = pauseButton.SceneObject;

        var panel = Layer("Pause Panel", false);
        panel.SceneObject.AddComponent<Image>().Color = Dim;
        manager.continueUI = panel.SceneObject;
        Say(Title(panel, "Paused", "pause.title", 120, Middle, new Vector2(0f, 420f), 760f));
        Say(Action(panel, "Resume", "pause.resume", Go, Middle, new Vector2(560f, 150f), new Vector2(0f, 190f), () => manager.SetMenuUI(MenuId.Play)));
        Say(Action(panel, "Restart Level", "pause.restart", Warm, Middle, new Vector2(560f, 140f), new Vector2(0f, 20f), () => MenuKeys.RestartFromPause(manager)));
        var home = Say(Action(panel, "Home", "pause.home", ShopTint, Middle, new Vector2(560f, 140f), new Vector2(0f, -150f), GoHome));
        var exit = Say(Action(panel, "Exit Challenge", "pause.exit_challenge", Violet, Middle, new Vector2(560f, 140f), new Vector2(0f, -150f), LeaveChallenge));
        optionButtons.Add(Say(widgets.Button(panel, "Options Button", "pause.options", UiWidgets.Ink, Middle, new Vector2(560f, 140f), new Vector2(0f, -320f))));
        var ways = panel.SceneObject.AddComponent<ChallengeExitButton>();
        (ways.exitButton, ways.homeButton) = (exit.SceneObject, home.SceneObject);
        pausePanel = panel;
    }

    /// <summary>Home from the pause menu: the level is built again behind the main menu, sound and time running.</summary>
    private void GoHome()
    {
        manager.RestartLevel(manager.levelId);
        if (SoundManager.Instance is { } sound)
        {
            sound.pause = false;
        }
    }

    /// <summary>A small button on the pause panel that opens the ad network's debugger.</summary>
    private Button BuildAdDebugButton() =>
        Say(widgets.Button(pausePanel!, "Ad Debugger", "pause.ads_debug", new Color(0.3f, 0.3f, 0.36f), Bottom, new Vector2(300f, 90f), new Vector2(0f, 80f), 36));

    /// <summary>The first level's steering lesson: a hand stroking upward over the ball, and the words under it.</summary>
    private void BuildSteeringHint()
    {
        var holder = Layer("Steering Hint", true);
        var shown = UiWidgets.Rect(holder, "Lesson", Vector2.Zero, Vector2.Zero);
        shown.Stretch();
        var hand = UiWidgets.Icon(shown.Transform, "Hand", widgets.Sprites.Hand, Bottom, new Vector2(280f, 280f), new Vector2(60f, 480f));
        var words = Say(Title(shown.Transform, "Words", "hint.steer", 72, Bottom, new Vector2(0f, 330f), 940f));
        words.Color = new Color(1f, 0.95f, 0.7f);
        var hint = holder.SceneObject.AddComponent<SteeringHint>();
        (hint.game, hint.shown, hint.hand, hint.handImage) = (manager, shown.SceneObject, hand.GetComponent<RectTransform>(), hand);
    }

    /// <summary>Health ran out: the ball stays hidden until retry rebuilds the level.</summary>
    private void BuildNoBalls()
    {
        var panel = Layer("No Balls", false);
        panel.SceneObject.AddComponent<Image>().Color = Dim;
        manager.noBallslUI = noBalls = panel.SceneObject;
        tapPrompt!.SceneObject.AddComponent<HiddenUnder>().cover = panel.SceneObject;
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

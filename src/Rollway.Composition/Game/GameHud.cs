using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Options;
using Rollway.Composition.Pieces;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Game;

/// <summary>
/// Every panel the game manager switches, built on one canvas and handed to it, with the child
/// indices the manager reaches them by: the main menu, the playing HUD, pause, the end-of-level
/// card, the no-balls panel, the challenge offer and list, the ad panels and the freeze-frame overlay.
/// </summary>
internal sealed partial class GameHud(UiWidgets widgets, GameManager manager, Transform root)
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Color Go = new(0.27f, 0.78f, 0.42f);
    private static readonly Color Warm = new(1f, 0.62f, 0.2f);
    private static readonly Color Violet = new(0.55f, 0.42f, 0.95f);
    private static readonly Color Dim = new(0.03f, 0.04f, 0.1f, 0.62f);

    private RectTransform? purseCoin;
    private readonly List<Button> tapButtons = [];
    private readonly List<Button> optionButtons = [];
    private Transform? pausePanel;

    /// <summary>The buttons a tap key presses, a later one lying over an earlier one.</summary>
    public IReadOnlyList<Button> TapButtons => tapButtons;

    public OptionsPanel? Options { get; private set; }

    public static GameHud Build(UiWidgets widgets, GameManager manager, Transform root)
    {
        var hud = new GameHud(widgets, manager, root);
        hud.BuildTapToPlay();
        hud.BuildMain();
        hud.BuildCounters();
        hud.BuildGameBar();
        hud.BuildPause();
        hud.BuildComplete();
        hud.BuildChestRoom();
        hud.RaiseCounters();
        hud.BuildNoBalls();
        hud.BuildChallengeList();
        hud.BuildShop();
        hud.BuildSkipLevel();
        hud.BuildRestartAd();
        hud.BuildQuietPanels();
        hud.BuildPopups();
        hud.BuildRatePrompt();
        if (AdsController.Instance is { } ads)
        {
            hud.BuildConsent(ads);
            ads.debugButton = hud.BuildAdDebugButton();
        }

        hud.BuildFreezeFrame();
        hud.BuildOptions();
        return hud;
    }

    private Transform Layer(string name, bool active)
    {
        var rect = UiWidgets.Rect(root, name, Vector2.Zero, Vector2.Zero);
        rect.Stretch();
        rect.SceneObject.SetActive(active);
        return rect.Transform;
    }

    private static TextLabel Title(Transform parent, string name, string text, int size, Vector2 anchor, Vector2 offset, float width = 900f)
    {
        var label = UiWidgets.Label(parent, name, text, size, anchor, new Vector2(width, size * 1.5f), offset);
        (label.Bold, label.OutlineWidth, label.ShadowOffset) = (true, 5f, new Vector2(0f, -5f));
        return label;
    }

    /// <summary>Shows the text under the key the label was made with, in the language in use.</summary>
    private static TextLabel Say(TextLabel label)
    {
        label.SceneObject.AddComponent<LocalizedText>().Use(label.Text);
        return label;
    }

    private static Button Say(Button button)
    {
        _ = Say(button.GetComponentInChildren<TextLabel>(includeInactive: true)!);
        return button;
    }

    private Button Action(Transform parent, string name, string caption, Color color, Vector2 anchor, Vector2 size, Vector2 offset, Action onClick)
    {
        var button = widgets.Button(parent, name, caption, color, anchor, size, offset);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>Children 0 to 5; 2 to 5 are revealed over the first levels, 5 stays hidden until later.</summary>
    private void BuildMain()
    {
        var main = Layer("Main", true);
        manager.mainUI = main.SceneObject;
        Say(Title(main, "Title", "main.title", 150, Top, new Vector2(0f, -330f)));
        Say(UiWidgets.Label(main, "Hint", "main.hint", 48, Top, new Vector2(700f, 70f), new Vector2(0f, -500f)));
        var extras = UiWidgets.Rect(main, "Challenge Entry", Bottom, new Vector2(420f, 150f), new Vector2(0f, 420f));
        manager.challenge_Button_UI = Say(Action(extras.Transform, "Challenge Button", "main.challenge", Violet, Middle, new Vector2(420f, 140f), Vector2.Zero, () => manager.SetMenuUI(ChallengeListMenu))).SceneObject;
        BuildChallengeOffer(extras.Transform);
        var settings = UiWidgets.Rect(main, "Settings", TopLeft, new Vector2(400f, 120f), new Vector2(40f, -40f));
        BuildSwitches(settings.Transform);
        BuildFreeCoins(settings.Transform);
        ShopIcon(main, "Chest", widgets.Sprites.Chest, new Vector2(130f, 130f), new Vector2(-40f, -190f), trails: true);
        ShopIcon(main, "Star", widgets.Sprites.Star, new Vector2(110f, 110f), new Vector2(-50f, -340f), trails: false);
    }

    private void ShopIcon(Transform main, string name, Sprite sprite, Vector2 size, Vector2 offset, bool trails)
    {
        var icon = UiWidgets.Icon(main, name, sprite, TopRight, size, offset);
        icon.RaycastTarget = true;
        var button = icon.SceneObject.AddComponent<Button>();
        button.TargetGraphic = icon;
        button.OnClick.AddListener(() => OpenShop(trails));
    }

    /// <summary>The options screen over everything, opened by the main menu's and the pause panel's buttons.</summary>
    private void BuildOptions()
    {
        var options = Options = OptionsPanel.Build(widgets, root);
        foreach (var button in optionButtons)
        {
            button.OnClick.AddListener(options.Open);
        }

        tapButtons.Add(options.BackButton!);
    }

    /// <summary>One sound switch: the shown button says the state, a click flips music and effects together.</summary>
    private void BuildSwitches(Transform parent)
    {
        var anchor = new Vector2(0f, 0.5f);
        var on = Say(Action(parent, "Sound On", "main.sound_on", Go, anchor, new Vector2(300f, 100f), new Vector2(150f, 0f), () => Toggle(false)));
        var off = Say(Action(parent, "Sound Off", "main.sound_off", new Color(0.5f, 0.52f, 0.6f), anchor, new Vector2(300f, 100f), new Vector2(150f, 0f), () => Toggle(true)));
        (manager.soundOnBtn, manager.soundOffBtn) = (on.SceneObject, off.SceneObject);
    }

    private void Toggle(bool turnOn)
    {
        SoundManager.Instance?.SetSoundOn(turnOn);
        SoundManager.Instance?.SetMusicOn(turnOn);
        manager.soundOnBtn?.SetActive(turnOn);
        manager.soundOffBtn?.SetActive(!turnOn);
    }

    /// <summary>Under the main menu, so the menu's buttons take their presses and the rest of the screen starts play.</summary>
    private void BuildTapToPlay()
    {
        var tap = Layer("Tap To Play", true);
        manager.tapToPlayUI = tap.SceneObject;
        var catcher = tap.SceneObject.AddComponent<Image>();
        catcher.Color = new Color(1f, 1f, 1f, 0f);
        var button = tap.SceneObject.AddComponent<Button>();
        (button.TargetGraphic, button.Transition) = (catcher, ButtonTransition.None);
        button.OnClick.AddListener(manager.TapToPlay);
        tapButtons.Add(button);
        var prompt = Say(Title(tap, "Prompt", "tap.prompt", 84, Bottom, new Vector2(0f, 260f)));
        prompt.Color = new Color(1f, 0.95f, 0.7f);

        // On the tap layer, which shows with the main menu and after a fall; as its child it takes its clicks before the tap does.
        optionButtons.Add(widgets.Button(tap, "Options Button", "OPTIONS", UiWidgets.Ink, TopRight, new Vector2(300f, 110f), new Vector2(-190f, -70f), 40));
    }
}

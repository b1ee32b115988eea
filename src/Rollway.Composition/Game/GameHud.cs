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
    private readonly Dictionary<int, Action> backs = [];
    private Transform? pausePanel;
    private SceneObject? noBalls;
    private TextLabel? tapPrompt;

    /// <summary>The buttons a tap key presses, a later one lying over an earlier one.</summary>
    public IReadOnlyList<Button> TapButtons => tapButtons;

    public OptionsPanel? Options { get; private set; }

    /// <summary>What each sub-menu's back button does, by menu id, so Esc can do the same.</summary>
    public IReadOnlyDictionary<int, Action> Backs => backs;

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
        hud.BuildSteeringHint();
        hud.BuildNoBalls();
        hud.BuildChallengeList();
        hud.BuildShop();
        hud.BuildSettings();
        hud.BuildLevelSelect();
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

    private Button Back(Transform page, int menu, string caption, Vector2 size, Vector2 offset, Action back)
    {
        backs[menu] = back;
        return Action(page, "Back", caption, Warm, Bottom, size, offset, back);
    }

    /// <summary>
    /// Children 0 to 5: the title and the settings entry always show; the challenge entry, the shop, the
    /// level select and the coin video are revealed over the first levels (the video from a later start on).
    /// </summary>
    private void BuildMain()
    {
        var main = Layer("Main", true);
        manager.mainUI = main.SceneObject;
        var title = Say(Title(main, "Title", "main.title", 150, Top, new Vector2(0f, -330f), 760f));
        var hint = Say(UiWidgets.Label(title.Transform, "Hint", "main.hint", 52, Bottom, new Vector2(700f, 70f), new Vector2(0f, -74f)));
        (hint.Bold, hint.OutlineWidth) = (true, 4f);
        Say(Action(main, "Settings Button", "main.settings", UiWidgets.Ink, TopLeft, new Vector2(320f, 110f), new Vector2(40f, -40f), () => manager.SetMenuUI(SettingsMenu)));
        var challenges = UiWidgets.Rect(main, "Challenge Entry", Bottom, new Vector2(420f, 140f), new Vector2(0f, 400f));
        manager.challenge_Button_UI = Say(Action(challenges.Transform, "Challenge Button", "main.challenge", Violet, Middle, new Vector2(420f, 140f), Vector2.Zero, () => manager.SetMenuUI(ChallengeListMenu))).SceneObject;
        BuildChallengeOffer(challenges.Transform);
        Say(Action(main, "Shop Button", "main.shop", ShopTint, TopLeft, new Vector2(300f, 120f), new Vector2(40f, -700f), () => OpenShop(trails: false)));
        Say(Action(main, "Levels Button", "main.levels", Go, TopRight, new Vector2(300f, 120f), new Vector2(-40f, -700f), () => manager.SetMenuUI(LevelSelectMenu)));
        var video = UiWidgets.Rect(main, "Free Coins Entry", TopLeft, new Vector2(320f, 100f), new Vector2(40f, -170f));
        BuildFreeCoins(video.Transform);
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
        tapPrompt = Say(Title(tap, "Prompt", "tap.prompt", 84, Bottom, new Vector2(0f, 260f), 860f));
        tapPrompt.Color = new Color(1f, 0.95f, 0.7f);
    }
}

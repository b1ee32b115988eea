using System.Globalization;
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Tests.Game;

/// <summary>
/// Every screen of the game, reached the way its menu id is: each visible label and button lies
/// inside the canvas and clear of every other one drawn on the same screen (a full-screen shade
/// hides what lies under it, and over it only its own panel draws), in each language and window size.
/// </summary>
public sealed class MenuLayoutTests
{
    // A label inside a button is its caption; what is drawn under a shade this opaque does not count.
    private const float ShadeAlpha = 0.5f;
    private const float Tolerance = 1f;

    public static TheoryData<string, int, int> Windows()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var language in (string[])["en", "tr", "ru"])
        {
            data.Add(language, 540, 960);
            data.Add(language, 1080, 1920);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void No_two_labels_or_buttons_of_a_screen_overlap_and_none_leaves_the_canvas(string language, int width, int height)
    {
        using var screens = new GameScreens(language, width, height);
        var faults = new List<string>();

        foreach (var screen in screens.All())
        {
            faults.AddRange(LayoutFaults(screen, screens.Host.Context));
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>Which buttons a click reaches on each screen: shown, clickable and not covered.</summary>
    [Fact]
    public void Each_menu_id_shows_its_panels_and_its_live_buttons()
    {
        using var screens = new GameScreens("en", 540, 960);
        var live = new Dictionary<string, string>();

        foreach (var screen in screens.All())
        {
            live[screen] = string.Join(", ", LiveButtons(screens.Host.Context));
        }

        Assert.Equal("Tap To Play, Settings Button, Shop Button, Levels Button", live["menu 0"]);
        Assert.Equal("Tap To Play, Pause Button", live["menu 1"]);
        Assert.Equal("Pause Button", live["menu 2"]);
        Assert.Equal("Resume, Restart Level, Home, Options Button, Ad Debugger", live["menu 3"]);
        Assert.Equal(("Challenge 1", "Back"), (live["menu 4"][..11], live["menu 4"][^4..]));
        Assert.Contains("Collect", live["menu 5"]);
        Assert.Equal(("Balls Tab", "Back"), (live["menu 7"].Split(", ")[^4], live["menu 7"][^4..]));
        Assert.Equal("On, On, On, Options Button, Back", live["menu 8"]);
        Assert.Equal("Level Entry 0, Level Entry 1, Level Entry 2, Level Entry 3, Previous, Next, Go, Back", live["menu 9"]);
        Assert.All((string[])["menu 5", "menu 10", "menu 55"], menu => Assert.DoesNotContain("Pause Button", live[menu]));
        Assert.DoesNotContain("Tap To Play", live["menu 10"]);
        Assert.Equal("Less, More, Less, More, Change, Less, More, Less, More, Change, Change, Change, Back", live["options"]);
        Assert.Equal("Retry", live["out of balls"]);
        Assert.Equal("Retry", live["out of balls after falls"]);
    }

    /// <summary>Buttons in drawing order that are shown and clickable, and that a click on their middle reaches.</summary>
    private static IEnumerable<string> LiveButtons(EngineContext context)
    {
        var buttons = SceneObject.Find("Canvas")!.GetComponentsInChildren<Button>();
        foreach (var button in buttons)
        {
            if (button.Interactable && context.Ui.ButtonAt(button.GetComponent<RectTransform>()!.ScreenBounds().Center) == button)
            {
                yield return button.SceneObject.Name;
            }
        }
    }

    private static IEnumerable<string> LayoutFaults(string screen, EngineContext context)
    {
        var canvas = SceneObject.Find("Canvas")!.GetComponent<Canvas>()!;
        var area = canvas.ScreenArea;
        var drawn = new List<(string Name, UiRect Bounds)>();
        Transform? shade = null;
        foreach (var graphic in context.Ui.BuildDrawList(context).Graphics)
        {
            var bounds = Clipped(graphic);
            if (IsShade(graphic, bounds, area))
            {
                drawn.Clear();
                shade = graphic.Transform;
            }
            else if (Counts(graphic) && bounds.Width > Tolerance && bounds.Height > Tolerance)
            {
                drawn.Add((PathOf(graphic.SceneObject), bounds));
                if (shade != null && !graphic.Transform.IsChildOf(shade) && !IsRaisedCounter(graphic))
                {
                    yield return $"{screen}: {PathOf(graphic.SceneObject)} is drawn over the shade of {PathOf(shade.SceneObject)}";
                }
            }
        }

        for (var i = 0; i < drawn.Count; i++)
        {
            var (name, bounds) = drawn[i];
            if (bounds.X < area.X - Tolerance || bounds.Y < area.Y - Tolerance || bounds.XMax > area.XMax + Tolerance || bounds.YMax > area.YMax + Tolerance)
            {
                yield return $"{screen}: {name} leaves the canvas ({Describe(bounds)})";
            }

            for (var j = i + 1; j < drawn.Count; j++)
            {
                var overlap = bounds.Intersect(drawn[j].Bounds);
                if (overlap.Width > Tolerance && overlap.Height > Tolerance)
                {
                    yield return $"{screen}: {name} and {drawn[j].Name} overlap by {overlap.Width:0} × {overlap.Height:0} px";
                }
            }
        }
    }

    // The purse and the keys are raised over every panel, so they stay readable on the cards.
    private static bool IsRaisedCounter(Graphic graphic) => PathOf(graphic.SceneObject).Split('/')[0] is "Coins" or "Keys";

    /// <summary>A label with text outside a button, or a button's own picture; the full-screen tap catcher is the screen itself.</summary>
    private static bool Counts(Graphic graphic)
    {
        if (graphic.DrawColor.A < 0.05f)
        {
            return false;
        }

        if (graphic is TextLabel label)
        {
            return label.Text.Length > 0 && label.SceneObject.GetComponentInParent<Button>() is null;
        }

        return graphic.GetComponent<Button>() is { } button && button.TargetGraphic == graphic;
    }

    private static bool IsShade(Graphic graphic, UiRect bounds, UiRect area) =>
        graphic is Image && graphic.DrawColor.A >= ShadeAlpha && bounds.Width >= area.Width - Tolerance && bounds.Height >= area.Height - Tolerance;

    private static UiRect Bounds(Graphic graphic) => graphic.GetComponent<RectTransform>()!.ScreenBounds();

    /// <summary>The part of the graphic that its masks let through.</summary>
    private static UiRect Clipped(Graphic graphic)
    {
        var bounds = Bounds(graphic);
        for (var parent = graphic.Transform.Parent; parent != null; parent = parent.Parent)
        {
            if (parent.SceneObject.GetComponent<RectMask>() is { Enabled: true })
            {
                var clip = bounds.Intersect(parent.SceneObject.GetComponent<RectTransform>()!.ScreenBounds());
                bounds = clip.Width > 0f && clip.Height > 0f ? clip : default;
            }
        }

        return bounds;
    }

    private static string PathOf(SceneObject sceneObject) =>
        sceneObject.Transform.Parent is { } parent && parent.SceneObject.Name != "Canvas" ? PathOf(parent.SceneObject) + "/" + sceneObject.Name : sceneObject.Name;

    private static string Describe(UiRect rect) => string.Create(CultureInfo.InvariantCulture, $"{rect.X:0},{rect.Y:0} {rect.Width:0}×{rect.Height:0}");
}

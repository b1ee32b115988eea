using System.Globalization;
using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Pieces;
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Options;

/// <summary>
/// The options screen: one row per option with its value and the buttons that change it, the
/// controls listed, and a back button. A panel of its own that any menu opens with <see cref="Open"/>.
/// </summary>
public sealed class OptionsPanel : Component
{
    private const float RowHeight = 130f;
    private const float FirstRow = 700f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Shade = new(0.03f, 0.04f, 0.1f, 0.92f);
    private static readonly Color Key = new(0.3f, 0.46f, 0.9f);
    private static readonly Color Back = new(1f, 0.62f, 0.2f);

    private static readonly string[] Controls =
    [
        "drag with the left mouse button: steer",
        "arrows or W A S D: steer, back brakes",
        "space or enter: tap    esc: pause",
        "R in the pause menu: restart",
        "gamepad: left stick or d-pad, A taps, start pauses",
    ];

    private readonly List<(TextLabel Label, Func<PlayerOptions, string> Show)> values = [];
    private PlayerOptions? options;

    /// <summary>The button that closes the panel; a tap key presses it.</summary>
    public Button? BackButton { get; private set; }

    /// <summary>Builds the panel, hidden, on <paramref name="root"/>.</summary>
    public static OptionsPanel Build(UiWidgets widgets, Transform root)
    {
        var rect = UiWidgets.Rect(root, "Options", Vector2.Zero, Vector2.Zero);
        rect.Stretch();
        rect.SceneObject.SetActive(false);
        rect.SceneObject.AddComponent<Image>().Color = Shade;
        var panel = rect.SceneObject.AddComponent<OptionsPanel>();
        panel.BuildRows(widgets);
        return panel;
    }

    public void Open() => SceneObject.SetActive(true);

    public void Close() => SceneObject.SetActive(false);

    protected override void OnEnable() => Refresh();

    private PlayerOptions Options => options ??= new PlayerOptions(EngineContext.Current);

    private void BuildRows(UiWidgets widgets)
    {
        var parent = Transform;
        var title = UiWidgets.Label(parent, "Title", "OPTIONS", 110, Middle, new Vector2(900f, 160f), new Vector2(0f, FirstRow + 160f));
        title.Bold = true;
        var row = 0;
        Stepper(widgets, parent, row++, "MUSIC", o => Percent(o.MusicVolume), o => o.SetMusicVolume(o.MusicVolume - PlayerOptions.VolumeStep), o => o.SetMusicVolume(o.MusicVolume + PlayerOptions.VolumeStep));
        Stepper(widgets, parent, row++, "EFFECTS", o => Percent(o.EffectsVolume), o => o.SetEffectsVolume(o.EffectsVolume - PlayerOptions.VolumeStep), o => o.SetEffectsVolume(o.EffectsVolume + PlayerOptions.VolumeStep));
        Switch(widgets, parent, row++, "VIBRATION NUDGE", o => OnOff(o.Nudge), o => o.SetNudge(!o.Nudge));
        Stepper(widgets, parent, row++, "MOUSE SENSITIVITY", o => o.Sensitivity.ToString("0.00", CultureInfo.InvariantCulture), o => o.SetSensitivity(o.Sensitivity - PlayerOptions.SensitivityStep), o => o.SetSensitivity(o.Sensitivity + PlayerOptions.SensitivityStep));
        Stepper(widgets, parent, row++, "QUALITY", o => o.Quality.ToString(CultureInfo.InvariantCulture), o => o.SetQuality(o.Quality - 1), o => o.SetQuality(o.Quality + 1));
        Switch(widgets, parent, row++, "FULL SCREEN", o => OnOff(o.FullScreen), o => o.SetFullScreen(!o.FullScreen));
        Switch(widgets, parent, row++, "GHOST BALL", o => OnOff(o.Ghost), o => o.SetGhost(!o.Ghost));
        Switch(widgets, parent, row++, "WINDOW SIZE", o => string.Create(CultureInfo.InvariantCulture, $"{o.WindowSize.Width} x {o.WindowSize.Height}"), o => o.NextWindowSize());
        var y = FirstRow - (row * RowHeight) - 20f;
        for (var i = 0; i < Controls.Length; i++)
        {
            UiWidgets.Label(parent, "Control " + i, Controls[i], 34, Middle, new Vector2(960f, 56f), new Vector2(0f, y - (i * 58f)));
        }

        BackButton = widgets.Button(parent, "Back", "BACK", Back, Middle, new Vector2(480f, 140f), new Vector2(0f, y - (Controls.Length * 58f) - 90f));
        BackButton.OnClick.AddListener(Close);
    }

    private void Stepper(UiWidgets widgets, Transform parent, int row, string name, Func<PlayerOptions, string> show, Action<PlayerOptions> down, Action<PlayerOptions> up)
    {
        var line = Line(parent, row, name, show);
        Change(widgets.Button(line, "Less", "-", Key, Middle, new Vector2(100f, 100f), new Vector2(95f, 0f), 64), down);
        Change(widgets.Button(line, "More", "+", Key, Middle, new Vector2(100f, 100f), new Vector2(435f, 0f), 64), up);
    }

    private void Switch(UiWidgets widgets, Transform parent, int row, string name, Func<PlayerOptions, string> show, Action<PlayerOptions> flip)
    {
        var line = Line(parent, row, name, show);
        Change(widgets.Button(line, "Change", "", Key, Middle, new Vector2(370f, 100f), new Vector2(265f, 0f)), flip);

        // The value is drawn over its button, which it names.
        values[^1].Label.Transform.SetAsLastSibling();
    }

    private Transform Line(Transform parent, int row, string name, Func<PlayerOptions, string> show)
    {
        var line = UiWidgets.Rect(parent, name, Middle, new Vector2(960f, RowHeight), new Vector2(0f, FirstRow - (row * RowHeight))).Transform;
        UiWidgets.Label(line, "Name", name, 42, Middle, new Vector2(440f, RowHeight), new Vector2(-250f, 0f), TextAlignment.Left);
        var value = UiWidgets.Label(line, "Value", string.Empty, 46, Middle, new Vector2(240f, RowHeight), new Vector2(265f, 0f));
        value.Bold = true;
        values.Add((value, show));
        return line;
    }

    private void Change(Button button, Action<PlayerOptions> change) => button.OnClick.AddListener(() =>
    {
        change(Options);
        Refresh();
    });

    private void Refresh()
    {
        foreach (var (label, show) in values)
        {
            label.Text = show(Options);
        }
    }

    private static string Percent(float volume) => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(volume * 100f):0} %");

    private static string OnOff(bool on) => on ? "ON" : "OFF";
}

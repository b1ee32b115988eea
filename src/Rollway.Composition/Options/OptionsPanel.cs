/*
 * Builds the options screen in code and keeps its shown values in step with PlayerOptions. Build
 * makes a hidden object, adds the panel to it and lays out the rows; each row leaves a label and a
 * function in one list, and each option button gets a handler that changes an option and then
 * calls Refresh, which walks that list. No value is cached here: a refresh reads the options
 * again, so values changed elsewhere show up the next time Open enables the panel.
 */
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
    /// <summary>
    /// Centre height of row 0; row n sits at 700 - 130n, so the eight rows run from 700 down to
    /// -210.
    /// </summary>
    private const float FirstRow = 700f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Shade = new(0.03f, 0.04f, 0.1f, 0.97f);
    private static readonly Color Key = new(0.3f, 0.46f, 0.9f);
    private static readonly Color Back = new(1f, 0.62f, 0.2f);

    /// <summary>The texts the panel shows as values rather than through a label of its own.</summary>
    public static readonly string[] TextKeys = ["options.on", "options.off"];

    private static readonly string[] Controls = ["options.controls_mouse", "options.controls_keys", "options.controls_tap", "options.controls_restart", "options.controls_pad"];

    /// <summary>
    /// Filled by Value while the rows are built and read by Refresh; a value label missing from it
    /// would stay blank.
    /// </summary>
    private readonly List<(TextLabel Label, Func<PlayerOptions, string> Show)> values = [];
    private PlayerOptions? options;

    /// <summary>The button that closes the panel; a tap key presses it.</summary>
    public Button? BackButton { get; private set; }

    /// <summary>Builds the panel, hidden, on <paramref name="root"/>.</summary>
    public static OptionsPanel Build(UiWidgets widgets, Transform root)
    {
        var rect = UiWidgets.Rect(root, "Options", Vector2.Zero, Vector2.Zero);
        rect.Stretch();
        // Switched off before the panel and its rows are added, so nothing shows until Open.
        rect.SceneObject.SetActive(false);
        rect.SceneObject.AddComponent<Image>().Color = Shade;
        var panel = rect.SceneObject.AddComponent<OptionsPanel>();
        panel.BuildRows(widgets);
        return panel;
    }

    public void Open() => SceneObject.SetActive(true);

    public void Close() => SceneObject.SetActive(false);

    protected override void OnEnable() => Refresh();

    /// <summary>
    /// Made on first use from the context current at that moment, then kept for the panel's life.
    /// </summary>
    private PlayerOptions Options => options ??= new PlayerOptions(EngineContext.Current);

    /// <summary>
    /// Each row++ hands out the next slot, so the order of these calls is the order on screen. The
    /// setters clamp their input, so the lambdas may step past an end: Less at quality 0 asks for
    /// -1 and stays at 0.
    /// </summary>
    private void BuildRows(UiWidgets widgets)
    {
        var parent = Transform;
        var title = Say(UiWidgets.Label(parent, "Title", "options.title", 110, Middle, new Vector2(900f, 160f), new Vector2(0f, FirstRow + 160f)));
        title.Bold = true;
        var row = 0;
        Stepper(widgets, parent, row++, "options.music", o => Percent(o.MusicVolume), o => o.SetMusicVolume(o.MusicVolume - PlayerOptions.VolumeStep), o => o.SetMusicVolume(o.MusicVolume + PlayerOptions.VolumeStep));
        Stepper(widgets, parent, row++, "options.effects", o => Percent(o.EffectsVolume), o => o.SetEffectsVolume(o.EffectsVolume - PlayerOptions.VolumeStep), o => o.SetEffectsVolume(o.EffectsVolume + PlayerOptions.VolumeStep));
        Switch(widgets, parent, row++, "options.nudge", o => OnOff(o.Nudge), o => o.SetNudge(!o.Nudge));
        Stepper(widgets, parent, row++, "options.sensitivity", o => o.Sensitivity.ToString("0.00", CultureInfo.InvariantCulture), o => o.SetSensitivity(o.Sensitivity - PlayerOptions.SensitivityStep), o => o.SetSensitivity(o.Sensitivity + PlayerOptions.SensitivityStep));
        Stepper(widgets, parent, row++, "options.quality", o => o.Quality.ToString(CultureInfo.InvariantCulture), o => o.SetQuality(o.Quality - 1), o => o.SetQuality(o.Quality + 1));
        Switch(widgets, parent, row++, "options.full_screen", o => OnOff(o.FullScreen), o => o.SetFullScreen(!o.FullScreen));
        Switch(widgets, parent, row++, "options.ghost", o => OnOff(o.Ghost), o => o.SetGhost(!o.Ghost));
        Switch(widgets, parent, row++, "options.window_size", o => string.Create(CultureInfo.InvariantCulture, $"{o.WindowSize.Width} x {o.WindowSize.Height}"), o => o.NextWindowSize());
        // With row now at 8, the control lines start at 700 - 1040 - 20 = -360 and step down 58
        // each; after five of them the back button lands at -360 - 290 - 90 = -740.
        var y = FirstRow - (row * RowHeight) - 20f;
        for (var i = 0; i < Controls.Length; i++)
        {
            Say(UiWidgets.Label(parent, "Control " + i, Controls[i], 34, Middle, new Vector2(960f, 56f), new Vector2(0f, y - (i * 58f))));
        }

        BackButton = widgets.Button(parent, "Back", "options.back", Back, Middle, new Vector2(480f, 140f), new Vector2(0f, y - (Controls.Length * 58f) - 90f));
        // The panel is already inactive here, so the search has to include inactive objects to
        // find the caption.
        Say(BackButton.GetComponentInChildren<TextLabel>(includeInactive: true)!);
        BackButton.OnClick.AddListener(Close);
    }

    private void Stepper(UiWidgets widgets, Transform parent, int row, string name, Func<PlayerOptions, string> show, Action<PlayerOptions> down, Action<PlayerOptions> up)
    {
        var line = Line(parent, name, row);
        // The value spans 145 to 385 from the row's centre, exactly the gap between Less, which
        // ends at 145, and More, which starts at 385.
        Value(line, show, new Vector2(240f, RowHeight), new Vector2(265f, 0f));
        Change(widgets.Button(line, "Less", "-", Key, Middle, new Vector2(100f, 100f), new Vector2(95f, 0f), 64), down);
        Change(widgets.Button(line, "More", "+", Key, Middle, new Vector2(100f, 100f), new Vector2(435f, 0f), 64), up);
    }

    private void Switch(UiWidgets widgets, Transform parent, int row, string name, Func<PlayerOptions, string> show, Action<PlayerOptions> flip)
    {
        var line = Line(parent, name, row);
        var button = widgets.Button(line, "Change", string.Empty, Key, Middle, new Vector2(370f, 100f), new Vector2(265f, 0f));
        Change(button, flip);

        // The button's caption is the value it changes.
        Value(button.Transform, show, new Vector2(340f, 100f), Vector2.Zero);
    }

    private Transform Line(Transform parent, string name, int row)
    {
        var line = UiWidgets.Rect(parent, name, Middle, new Vector2(960f, RowHeight), new Vector2(0f, FirstRow - (row * RowHeight))).Transform;
        Say(UiWidgets.Label(line, "Name", name, 42, Middle, new Vector2(440f, RowHeight), new Vector2(-250f, 0f), TextAlignment.Left));
        return line;
    }

    private void Value(Transform parent, Func<PlayerOptions, string> show, Vector2 size, Vector2 offset)
    {
        // Starts empty and without LocalizedText, because Refresh writes finished text into it
        // rather than a key.
        var value = UiWidgets.Label(parent, "Value", string.Empty, 46, Middle, size, offset);
        value.Bold = true;
        values.Add((value, show));
    }

    /// <summary>
    /// Refreshes all the values after the change, reading them back from the options, so the label
    /// shows the clamped or snapped result and not the one asked for.
    /// </summary>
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

    /// <summary>
    /// Rounding hides the float noise of the 0.1 steps: a volume of about 0.7 shows as 70 %.
    /// </summary>
    private static string Percent(float volume) => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(volume * 100f):0} %");

    private static string OnOff(bool on) => Text(on ? "options.on" : "options.off");

    private static string Text(string key) => GameTexts.Instance?.Text(key) ?? key;

    /// <summary>Shows the text under the key the label was made with, in the language in use.</summary>
    private static TextLabel Say(TextLabel label)
    {
        // Takes the label's present text as the key, so this must run before anything replaces
        // that text.
        label.SceneObject.AddComponent<LocalizedText>().Use(label.Text);
        return label;
    }
}

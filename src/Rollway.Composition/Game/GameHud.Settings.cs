/*
 * Builds the settings page as an inactive layer and gives the manager the on and off button of
 * each switch. Both buttons of a pair call the page's SettingsSwitches component, which does the
 * flipping, while the back button returns to the main menu through the manager.
 */
using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Pieces;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Game;

/// <summary>The settings (sub-menu 8): the music, sound and vibration switches, the way to the options, and back.</summary>
internal sealed partial class GameHud
{
    public const int SettingsMenu = 8;

    /// <summary>
    /// Rows are centred at 360, 190 and 20. A fourth would be centred at -150, which is the top
    /// edge of the options button, so adding one means moving that button.
    /// </summary>
    private const float SwitchRowHeight = 170f;

    private static readonly Color SwitchOff = new(0.45f, 0.47f, 0.56f);

    private void BuildSettings()
    {
        var page = Layer("Settings", false);
        page.SceneObject.AddComponent<Image>().Color = new Color(0.05f, 0.08f, 0.2f, 0.94f);
        Say(Title(page, "Title", "settings.title", 110, Top, new Vector2(0f, -200f), 760f));
        var switches = page.SceneObject.AddComponent<SettingsSwitches>();
        (manager.musicOnBtn, manager.musicOffBtn) = SwitchRow(page, 0, "settings.music", () => switches.Flip(SettingsSwitches.Kind.Music));
        (manager.soundOnBtn, manager.soundOffBtn) = SwitchRow(page, 1, "settings.sound", () => switches.Flip(SettingsSwitches.Kind.Sound));
        (manager.vibrateOnBtn, manager.vibrateOffBtn) = SwitchRow(page, 2, "settings.vibration", () => switches.Flip(SettingsSwitches.Kind.Vibration));
        // Set after the rows are built, which is soon enough: the click handlers capture the
        // component and read nothing from it until a click.
        switches.game = manager;
        optionButtons.Add(Say(widgets.Button(page, "Options Button", "settings.options", ShopTint, Middle, new Vector2(560f, 140f), new Vector2(0f, -220f))));
        Say(Back(page, SettingsMenu, "settings.back", new Vector2(420f, 140f), new Vector2(0f, 180f), () => manager.SetMenuUI(MenuId.Main)));
    }

    /// <summary>A name on the left and, on the right, the pair of which exactly one shows: the switch's state, which a click flips.</summary>
    private (SceneObject On, SceneObject Off) SwitchRow(Transform page, int row, string name, Action flip)
    {
        var line = UiWidgets.Rect(page, "Switch " + row, Middle, new Vector2(900f, SwitchRowHeight), new Vector2(0f, 360f - (row * SwitchRowHeight))).Transform;
        Say(UiWidgets.Label(line, "Name", name, 60, new Vector2(0f, 0.5f), new Vector2(480f, 100f), Vector2.Zero, TextAlignment.Left)).Bold = true;
        var anchor = new Vector2(1f, 0.5f);
        // Both buttons lie on the same spot and take the same action, because a click reverses the
        // state whichever of them is showing.
        var on = Say(Action(line, "On", "settings.on", Go, anchor, new Vector2(300f, 120f), Vector2.Zero, flip));
        var off = Say(Action(line, "Off", "settings.off", SwitchOff, anchor, new Vector2(300f, 120f), Vector2.Zero, flip));
        return (on.SceneObject, off.SceneObject);
    }
}

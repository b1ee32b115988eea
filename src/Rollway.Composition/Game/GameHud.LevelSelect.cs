/*
 * Builds the page on which a level is picked from a grid or typed as a number. BuildLevelSelect
 * creates one LevelSelectGrid component, fills its list of entries and gives it the page label and
 * the input field. Taps, paging and typed numbers then all call methods of that component. The
 * entries are fixed buttons that are reused from page to page, so they start without text.
 */
using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Pieces;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Game;

/// <summary>The level select (sub-menu 9): a page of levels, the ones reached open, and the field a level number is typed in.</summary>
internal sealed partial class GameHud
{
    public const int LevelSelectMenu = 9;

    private const int GridColumns = 4;
    private static readonly Vector2 EntrySize = new(220f, 140f);
    private static readonly Color FieldInk = new(0.1f, 0.12f, 0.2f);

    private void BuildLevelSelect()
    {
        var page = Layer("Level Select", false);
        page.SceneObject.AddComponent<Image>().Color = new Color(0.04f, 0.12f, 0.12f, 0.94f);
        Say(Title(page, "Title", "levels.title", 110, Top, new Vector2(0f, -200f), 760f));
        var grid = page.SceneObject.AddComponent<LevelSelectGrid>();
        grid.game = manager;
        for (var slot = 0; slot < LevelSelectGrid.PerPage; slot++)
        {
            // Entries are added in slot order, because a tap reports the slot and the list is read
            // by the same index.
            grid.entries.Add(LevelEntry(page, grid, slot));
        }

        // Needs the entries in place, so it follows the loop.
        ShowBests(grid);
        Action(page, "Previous", "<", Go, Top, new Vector2(160f, 120f), new Vector2(-330f, -1205f), grid.PreviousPage);
        grid.pageLabel = UiWidgets.Label(page, "Page", string.Empty, 52, Top, new Vector2(360f, 120f), new Vector2(0f, -1205f));
        Action(page, "Next", ">", Go, Top, new Vector2(160f, 120f), new Vector2(330f, -1205f), grid.NextPage);
        grid.field = LevelField(page, grid);
        Say(UiWidgets.Label(page, "Status", "levels.not_reached", 40, Top, new Vector2(900f, 60f), new Vector2(0f, -1480f))).Color = new Color(1f, 0.75f, 0.45f);
        Say(Back(page, LevelSelectMenu, "levels.back", new Vector2(420f, 140f), new Vector2(0f, 180f), () => manager.SetMenuUI(MenuId.Main)));
    }

    /// <summary>One level of the page: its number and, under it, a small second line for what is known about it.</summary>
    private LevelSelectGrid.Entry LevelEntry(Transform page, LevelSelectGrid grid, int slot)
    {
        var (column, row) = (slot % GridColumns, slot / GridColumns);
        // Four columns are centred on the page at x = -375, -125, 125 and 375. Rows go down by 160
        // from -400; a sixth would start at -1200 and run into the paging buttons at -1205.
        var offset = new Vector2((column - ((GridColumns - 1) * 0.5f)) * 250f, -400f - (row * 160f));
        var button = widgets.Button(page, "Level Entry " + slot, string.Empty, Go, Top, EntrySize, offset);
        // Passes the slot and not a level number, since the level behind a button depends on the
        // page. As a parameter, slot is separate for each call, so each button keeps its own
        // value.
        button.OnClick.AddListener(() => grid.Choose(slot));
        var number = UiWidgets.Label(button.Transform, "Number", string.Empty, 64, Top, new Vector2(200f, 84f), new Vector2(0f, -10f));
        number.Bold = true;
        var note = UiWidgets.Label(button.Transform, "Note", string.Empty, 30, Bottom, new Vector2(200f, 36f), new Vector2(0f, 10f));
        note.Color = new Color(1f, 1f, 1f, 0.85f);
        var colors = button.SceneObject.AddComponent<ButtonColors>();
        return new LevelSelectGrid.Entry(colors, number, note);
    }

    private InputField LevelField(Transform page, LevelSelectGrid grid)
    {
        var box = widgets.Panel(page, "Level Field", Top, new Vector2(440f, 120f), new Vector2(-160f, -1350f), new Color(1f, 1f, 1f, 0.95f));
        // Text and placeholder have the same inset and alignment, so typing starts where the hint
        // stood.
        var text = UiWidgets.FillLabel(box.Transform, "Text", string.Empty, 56, inset: 26f);
        (text.Alignment, text.Color, text.Bold) = (TextAlignment.Left, FieldInk, true);
        var hint = Say(UiWidgets.FillLabel(box.Transform, "Placeholder", "levels.type", 44, inset: 26f));
        (hint.Alignment, hint.Color) = (TextAlignment.Left, new Color(0.45f, 0.48f, 0.56f));
        // Whole numbers only, of at most 6 characters.
        var field = box.SceneObject.AddComponent<InputField>();
        (field.TextComponent, field.Placeholder, field.ContentType, field.CharacterLimit) = (text, hint, InputContentType.IntegerNumber, 6);
        // The submitted text is ignored because Go takes no argument; the grid has the field
        // itself. Submitting and the Go button therefore do the same thing.
        field.OnSubmit.AddListener(_ => grid.Go());
        Say(Action(page, "Go", "levels.go", Go, Top, new Vector2(260f, 120f), new Vector2(230f, -1350f), grid.Go));
        return field;
    }
}

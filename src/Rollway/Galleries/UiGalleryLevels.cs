/*
 * Builds a paged grid of level buttons with a heading, arrows and dots. Build makes a masked
 * viewport that carries the paged list, fills its content with one holder per page, then adds the
 * footer, whose arrows drive the list. The list's page-changed event comes back to ShowPage, which
 * updates heading and dots, so arrows need no code of their own for that. Buttons report to the
 * status label passed in.
 */
using System.Globalization;
using System.Numerics;
using Rollway.Composition.Pieces;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Galleries;

/// <summary>The gallery's paged grid: twenty level buttons, nine to a page, with arrows, page dots and a page heading.</summary>
internal static class UiGalleryLevels
{
    public const int LevelCount = 20;
    private const int PerPage = 9;
    private const int Columns = 3;

    private static readonly Color Done = new(1f, 0.63f, 0.2f);
    private static readonly Color Open = new(0.27f, 0.58f, 0.98f);
    private static readonly Color Closed = new(0.55f, 0.58f, 0.66f);

    public static PagedList Build(UiWidgets widgets, Transform root, TextLabel status)
    {
        var panel = widgets.Panel(root, "Levels", new Vector2(0.5f, 0f), new Vector2(1000f, 540f), new Vector2(0f, 36f), UiWidgets.Ink).Transform;
        var heading = UiWidgets.Label(panel, "Heading", string.Empty, 46, new Vector2(0.5f, 1f), new Vector2(900f, 70f), new Vector2(0f, -14f));
        heading.Bold = true;
        var viewport = UiWidgets.Rect(panel, "Pages", new Vector2(0.5f, 1f), new Vector2(920f, 352f), new Vector2(0f, -80f));
        // Clips the content to the viewport, so pages beside the current one stay hidden.
        viewport.SceneObject.AddComponent<RectMask>();
        viewport.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var content = UiWidgets.Rect(viewport.Transform, "Content", Vector2.Zero, Vector2.Zero);
        var list = viewport.SceneObject.AddComponent<PagedList>();
        list.Content = content;
        // Division rounded up: (20 + 8) / 9 gives 3 pages, holding 9, 9 and 2 buttons.
        var pages = (LevelCount + PerPage - 1) / PerPage;
        for (var page = 0; page < pages; page++)
        {
            var holder = new SceneObject($"Page {page}", content.Transform).AddComponent<RectTransform>().Transform;
            // The second condition ends the last page early: page 2 starts at index 18 and stops
            // after 19.
            for (var slot = 0; slot < PerPage && (page * PerPage) + slot < LevelCount; slot++)
            {
                AddLevelButton(widgets, holder, (page * PerPage) + slot, slot, status);
            }
        }

        var dots = AddFooter(widgets, panel, list, pages);
        // Pages count from 0 here and from 1 in the heading. It captures the dots, so the footer
        // has to be built first.
        void ShowPage(int page)
        {
            heading.Text = $"Испытания · {page + 1} / {pages}";
            for (var i = 0; i < dots.Length; i++)
            {
                dots[i].Color = i == page ? Color.White : new Color(1f, 1f, 1f, 0.3f);
            }
        }

        list.OnPageChanged.AddListener(ShowPage);
        // Called directly so that heading and dots are right from the start, before any page
        // change is reported.
        ShowPage(0);
        return list;
    }

    private static void AddLevelButton(UiWidgets widgets, Transform page, int index, int slot, TextLabel status)
    {
        // The slot restarts at 0 on each page, so pages share one layout. Slot 5 gives row 1,
        // column 2 and the corner (620, -124).
        var (row, column) = (slot / Columns, slot % Columns);
        var corner = new Vector2(10f + (column * 305f), -8f - (row * 116f));
        var number = (index + 1).ToString(CultureInfo.InvariantCulture);
        // The index counts from 0, so levels 1 to 5 are done, 6 to 14 open and 15 to 20 closed.
        // The colour doubles as the state tested below, so the three colours must stay different.
        var state = index < 5 ? Done : index < 14 ? Open : Closed;
        var button = widgets.Button(page, $"Level {number}", number, state, new Vector2(0f, 1f), new Vector2(290f, 104f), corner, 50);
        if (state == Done)
        {
            UiWidgets.Icon(button.Transform, "Star", widgets.Sprites.Star, new Vector2(1f, 0.5f), new Vector2(58f, 58f), new Vector2(-18f, 6f));
        }
        else if (state == Closed)
        {
            button.Interactable = false;
            UiWidgets.Icon(button.Transform, "Lock", widgets.Sprites.Lock, new Vector2(1f, 0.5f), new Vector2(56f, 56f), new Vector2(-18f, 6f));
        }

        button.OnClick.AddListener(() => status.Text = "Уровень " + number);
    }

    private static Image[] AddFooter(UiWidgets widgets, Transform panel, PagedList list, int pages)
    {
        var back = widgets.Button(panel, "Previous", string.Empty, Open, Vector2.Zero, new Vector2(130f, 80f), new Vector2(30f, 16f));
        UiWidgets.Icon(back.Transform, "Arrow", widgets.Sprites.ArrowLeft, new Vector2(0.5f, 0.5f), new Vector2(56f, 56f), new Vector2(0f, 4f));
        back.OnClick.AddListener(list.PreviousPage);
        var forward = widgets.Button(panel, "Next", string.Empty, Open, new Vector2(1f, 0f), new Vector2(130f, 80f), new Vector2(-30f, 16f));
        UiWidgets.Icon(forward.Transform, "Arrow", widgets.Sprites.ArrowRight, new Vector2(0.5f, 0.5f), new Vector2(56f, 56f), new Vector2(0f, 4f));
        forward.OnClick.AddListener(list.NextPage);
        var dots = new Image[pages];
        for (var i = 0; i < pages; i++)
        {
            // Spreads the dots evenly about the panel's middle: three pages give x = -52, 0 and
            // 52, and a single page gives 0.
            var x = (i - ((pages - 1) * 0.5f)) * 52f;
            dots[i] = UiWidgets.Icon(panel, $"Dot {i}", widgets.Sprites.Circle, new Vector2(0.5f, 0f), new Vector2(28f, 28f), new Vector2(x, 42f));
        }

        return dots;
    }
}

/*
 * Checks how a paged list answers drags, direct page requests and taps. AddList builds a masked
 * viewport with a list and bare pages, and each test steps the host once so the list is laid out
 * on its starting page before any gesture. Gestures are in screen pixels while positions are in
 * pages, so drags are given as multiples of PageWidth. Further steps let the list settle.
 */
using System.Numerics;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public class PagedListTests
{
    private const float PageWidth = 270f; // 540 canvas units at the 540 x 960 screen's scale of 0.5

    /// <summary>
    /// A drag of 0.4 page turns the page and one of 0.1 springs back. A drag of 2.5 pages still
    /// moves by only one, and drags past the last or first page return to it.
    /// </summary>
    [Theory]
    [InlineData(0, 0.4f, 1)]
    [InlineData(0, 0.1f, 0)]
    [InlineData(1, -0.4f, 0)]
    [InlineData(0, 2.5f, 1)]
    [InlineData(2, 0.6f, 2)]
    [InlineData(0, -0.6f, 0)]
    public void A_drag_settles_on_a_whole_page_at_most_one_page_from_where_it_began(int start, float pagesDragged, int expected)
    {
        using var ui = new UiScene();
        var (list, _) = AddList(ui, pages: 3);
        list.StartingPage = start;
        ui.Host.Step();
        var centre = ui.CentreOf(list);

        // Pulling the content left brings in later pages, hence the minus: 0.4 page is a move of
        // 108 pixels towards smaller x.
        ui.Drag(centre, centre - new Vector2(pagesDragged * PageWidth, 0f), frames: 30);
        // Thirty frames of 1/60 second give the list half a second to settle. Position is then
        // compared exactly, so it must end on the whole number and not merely near it.
        ui.Host.Step(30);

        Assert.Equal((expected, expected, (float)expected), (list.TargetPage, list.CurrentPage, list.Position));
        Assert.False(list.IsMoving);
    }

    [Fact]
    public void While_it_settles_the_list_reports_the_page_it_moves_to()
    {
        using var ui = new UiScene();
        var (list, _) = AddList(ui, pages: 3);
        var changes = new List<int>();
        list.OnPageChanged.AddListener(changes.Add);
        ui.Host.Step();
        var centre = ui.CentreOf(list);

        // A drag of 81 pixels, 0.3 of a page, is enough to make page 1 the target.
        ui.Drag(centre, centre - new Vector2(0.3f * PageWidth, 0f));
        ui.Host.Step();

        Assert.True(list.IsMoving);
        // One frame after the release the list is still on its way, yet the target and the change
        // event already name page 1.
        Assert.InRange(list.Position, 0.3f, 0.99f);
        Assert.Equal(1, list.TargetPage);
        Assert.Equal([1], changes);
    }

    [Fact]
    public void The_list_opens_on_its_starting_page_and_jumps_or_slides_on_request()
    {
        using var ui = new UiScene();
        var (list, pages) = AddList(ui, pages: 3);
        list.StartingPage = 2;
        ui.Host.Step();
        // An x of 270 is the middle of the 540 pixel screen, so page 2 is the one in view.
        var opened = (list.TargetPage, ui.CentreOf(pages[2]).X);

        list.GoToPage(0);
        // Read without a step in between: GoToPage moves the list at once, whereas NextPage below
        // only starts a slide.
        var jumped = (list.TargetPage, list.Position);
        list.NextPage();
        ui.Host.Step();
        var sliding = list.Position;
        ui.Host.Step(30);

        Assert.Equal((2, 270f), opened);
        Assert.Equal((0, 0f), jumped);
        Assert.InRange(sliding, 0.01f, 0.99f);
        Assert.Equal(1f, list.Position);
        Assert.Equal(270f, ui.CentreOf(pages[1]).X, 0.01f);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_in_a_page_turns_the_page_and_does_not_click()
    {
        using var ui = new UiScene();
        var (list, pages) = AddList(ui, pages: 2);
        var button = ui.AddButton(pages[0].Transform, "Level 1", new Vector2(0.5f, 0.5f), new Vector2(200f, 200f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();
        var onButton = ui.CentreOf(button);

        // The button is 100 pixels wide on screen, so this drag of 135 pixels starts on it and is
        // released well outside it.
        ui.Drag(onButton, onButton - new Vector2(0.5f * PageWidth, 0f));
        ui.Host.Step(30);
        // Page 0 and its button have moved out of the centre by now. If the page had not turned,
        // this tap would hit the button and raise the click count.
        ui.Tap(ui.CentreOf(list));

        Assert.Equal((0, 1), (clicks, list.TargetPage));
    }

    [Fact]
    public void Buttons_of_pages_out_of_view_cannot_be_tapped_through_the_mask()
    {
        using var ui = new UiScene();
        var (list, pages) = AddList(ui, pages: 2);
        var hidden = ui.AddButton(pages[1].Transform, "Level 10", new Vector2(0.5f, 0.5f), new Vector2(200f, 200f));
        var clicks = 0;
        hidden.OnClick.AddListener(() => clicks++);
        ui.Host.Step();

        // Page 1 is centred one page to the right, at x 540, while the mask ends at x 405.
        ui.Tap(ui.CentreOf(hidden));

        Assert.Equal(0, clicks);
    }

    private static (PagedList List, RectTransform[] Pages) AddList(UiScene ui, int pages)
    {
        var viewport = UiScene.Element(ui.Canvas.Transform, "Shop", new Vector2(0.5f, 0.5f), new Vector2(540f, 800f));
        viewport.SceneObject.AddComponent<RectMask>();
        UiScene.WithGraphic<Image>(viewport);
        var content = UiScene.Element(viewport.Transform, "Content", Vector2.Zero, Vector2.Zero);
        var list = viewport.SceneObject.AddComponent<PagedList>();
        list.Content = content;
        var made = new RectTransform[pages];
        for (var i = 0; i < pages; i++)
        {
            // The pages get no anchor, size or place here; the tests rely on the list to set them
            // side by side, each as wide as the viewport.
            made[i] = new SceneObject($"Page {i}", content.Transform).AddComponent<RectTransform>();
        }

        return (list, made);
    }
}

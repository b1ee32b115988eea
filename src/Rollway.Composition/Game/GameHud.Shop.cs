/*
 * Builds the shop layer with its ball, trail and sky pages and controls which one is shown. Tabs
 * and the main menu go through ShowShopPage, and the back button through LeaveShop; both hand
 * their next step to LeavePage, which lets the current page's ShowcaseLink finish before
 * SwitchPage or the menu change runs. The page fields and shownPage are the state these steps
 * share, so BuildShop has to fill the fields before the first SwitchPage. The ball and trail pages
 * get the same grid and unlock buttons from WireShopPage, while the sky page has its own bar.
 */
using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Cosmetics;
using Rollway.Composition.Pieces;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Game;

/// <summary>The shop (sub-menu 7): a ball page and a trail page of item buttons, nine to a grid page, switched by tabs.</summary>
internal sealed partial class GameHud
{
    public const int ShopMenu = 7;

    private static readonly Color ShopTint = new(0.2f, 0.55f, 0.95f);
    private static readonly Color Owned = new(0.93f, 0.95f, 1f);

    // Trails are light and see-through: they read on a dark plate.
    private static readonly Color TrailPlate = new(0.16f, 0.2f, 0.34f);

    // The grid's cells, and where the grid's band starts above the unlock buttons; the 3D showcase has the band above it.
    private const float Cell = 190f;
    private const float CellGap = 12f;
    /// <summary>
    /// The unlock buttons end at 180 + 140 = 320, which leaves 20 free below the grid. The plate,
    /// the viewport and the page arrows are all placed from this value, so they move together.
    /// </summary>
    private const float GridBottom = 340f;
    /// <summary>
    /// Three cells and the two gaps between them: 570 + 24 = 594. It is the size of the masked
    /// viewport, so a page laid out with more rows or columns than three would be clipped.
    /// </summary>
    private const float GridSize = (3f * Cell) + (2f * CellGap);
    /// <summary>
    /// The point the ball showcase's controls are placed around: its arrows at 440 to either side,
    /// its padlock 190 below.
    /// </summary>
    private static readonly Vector2 StripMiddle = new(0f, 250f);

    /// <summary>
    /// The three pages stay null until BuildShop has made them; SwitchPage and LeavePage both
    /// accept that.
    /// </summary>
    private SceneObject? ballPage;
    private SceneObject? trailPage;
    private SceneObject? skyPage;
    /// <summary>
    /// Starts as Balls, the enum's first value, and keeps the last page shown while the shop is
    /// closed.
    /// </summary>
    private ShopPage shownPage;
    private List<Sprite>? ballPictures;

    private void BuildShop()
    {
        // Both catalogues are needed, since the grids make one button for each of their children.
        // Without them no layer is made and the page fields stay null.
        if (CharacterManager.Instance is not { charactersTemplate: { } balls, trailsTemplate: { } trails })
        {
            return;
        }

        var shop = Layer("Shop", false);
        if (manager.movingBall is { smoothFollowCamera: { } camera })
        {
            ShowcasePoses.Apply(camera);
        }

        // Under the coin counter, so the purse stays readable while shopping.
        if (manager.coinsUI != null)
        {
            shop.SetSiblingIndex(manager.coinsUI.Transform.GetSiblingIndex());
        }

        ballPage = BuildBallPage(shop, balls);
        trailPage = BuildTrailPage(shop, trails);
        skyPage = BuildSkyPage(shop);
        // Needs all three pages: the ball and trail pages are built active, and this call leaves
        // just the balls showing. It skips LeavePage because no page has been on show yet. The
        // title, tabs and back button come after the pages so that they are drawn over them.
        SwitchPage(ShopPage.Balls);
        Say(Title(shop, "Title", "shop.title", 110, Top, new Vector2(0f, -172f)));
        Say(Action(shop, "Balls Tab", "shop.balls", ShopTint, Top, new Vector2(300f, 120f), new Vector2(-320f, -340f), () => ShowShopPage(ShopPage.Balls)));
        Say(Action(shop, "Trails Tab", "shop.trails", ShopTint, Top, new Vector2(300f, 120f), new Vector2(0f, -340f), () => ShowShopPage(ShopPage.Trails)));
        Say(Action(shop, "Skies Tab", "shop.skies", ShopTint, Top, new Vector2(300f, 120f), new Vector2(320f, -340f), () => ShowShopPage(ShopPage.Skies)));
        Say(Back(shop, ShopMenu, "shop.back", new Vector2(400f, 120f), new Vector2(0f, 40f), LeaveShop));
    }

    private enum ShopPage
    {
        Balls,
        Trails,
        Skies,
    }

    /// <summary>The main menu's star opens the balls, its chest the trails.</summary>
    private void OpenShop(bool trails)
    {
        // With the shop closed the wanted page is not active in the hierarchy, so this goes
        // through LeavePage even when that page was the last one shown. The menu change below is
        // not part of that step and does not wait for it.
        ShowShopPage(trails ? ShopPage.Trails : ShopPage.Balls);
        manager.SetMenuUI(ShopMenu);
    }

    /// <summary>The page on screen eases the camera back first; leaving the skies puts the chosen sky (or the one on trial) back on display.</summary>
    private void LeaveShop() => LeavePage(() => manager.SetMenuUI(0));

    private void ShowShopPage(ShopPage shown)
    {
        // Pressing the tab of the visible page does nothing. Checking shownPage alone would not
        // do, as it still names a page when the shop is closed.
        if (shown == shownPage && PageOf(shown) is { ActiveInHierarchy: true })
        {
            return;
        }

        // The field still holds the old page here, which is how LeavePage knows which one to
        // leave; it changes only when the passed step runs.
        LeavePage(() => SwitchPage(shown));
    }

    private void SwitchPage(ShopPage shown)
    {
        // The field and the pages' active flags change together, so PageOf(shownPage) is the page
        // that is switched on.
        shownPage = shown;
        ballPage?.SetActive(shown == ShopPage.Balls);
        trailPage?.SetActive(shown == ShopPage.Trails);
        skyPage?.SetActive(shown == ShopPage.Skies);
    }

    private void LeavePage(Action next)
    {
        // Finds the link on the page being left and passes it the next step, so the link decides
        // when that runs. A page that was not built, or has no link, has nothing to wind down, and
        // the step runs at once.
        if (PageOf(shownPage)?.GetComponent<ShowcaseLink>() is { } link)
        {
            link.Leave(next);
        }
        else
        {
            next();
        }
    }

    /// <summary>
    /// The last arm takes every value but Balls and Trails, so a new page kind would be given the
    /// sky page until it has an arm of its own.
    /// </summary>
    private SceneObject? PageOf(ShopPage page) => page switch
    {
        ShopPage.Balls => ballPage,
        ShopPage.Trails => trailPage,
        _ => skyPage,
    };

    private SceneObject BuildBallPage(Transform shop, SceneObject balls)
    {
        var page = GridPage(shop, "Ball Page");
        var controller = page.SceneObject.AddComponent<SkinButtonContollerUI>();
        var scroller = controller.characterScroller = Showcases.BuildBalls(manager.movingBall!, balls);
        // This is the component LeavePage looks for. It is given the showcase object, a setter
        // that writes to the scroller's selectionCharacter, and the scroller's Exit for leaving;
        // the trail page sets no onLeave, and the sky page no showcase.
        var link = page.SceneObject.AddComponent<ShowcaseLink>();
        (link.showcase, link.setBlend, link.onLeave) = (scroller.SceneObject, value => scroller.selectionCharacter = value, scroller.Exit);
        Action(page, "Previous Ball", "<", ShopTint, Middle, new Vector2(110f, 130f), StripMiddle - new Vector2(440f, 0f), scroller.PrevCharacter);
        Action(page, "Next Ball", ">", ShopTint, Middle, new Vector2(110f, 130f), StripMiddle + new Vector2(440f, 0f), scroller.NextCharacter);
        var lockMark = page.SceneObject.AddComponent<ShowcaseLockMark>();
        var padlock = UiWidgets.Icon(page, "Showcase Lock", widgets.Sprites.Lock, Middle, new Vector2(96f, 96f), StripMiddle - new Vector2(0f, 190f));
        (lockMark.scroller, lockMark.balls, lockMark.mark) = (scroller, balls, padlock.SceneObject);
        // Null for the last argument makes ball buttons: a light plate with the button's own
        // picture and no stack of skins.
        WireShopPage(page, controller, BallPictures(balls), null);
        return page.SceneObject;
    }

    /// <summary>One picture per ball in catalogue order, painted once for the shop and the end card's offer.</summary>
    private List<Sprite> BallPictures(SceneObject balls)
    {
        // The first call paints the pictures and later calls return the same list, whatever
        // catalogue they pass. Index i is the catalogue's child i, and callers share the list, so
        // none may reorder or change it.
        if (ballPictures is null)
        {
            ballPictures = [];
            for (var i = 0; i < balls.Transform.ChildCount; i++)
            {
                ballPictures.Add(ItemPictures.Ball(balls.Transform.GetChild(i).SceneObject));
            }
        }

        return ballPictures;
    }

    private SceneObject BuildTrailPage(Transform shop, SceneObject trails)
    {
        var page = GridPage(shop, "Trail Page");
        var controller = page.SceneObject.AddComponent<SkinTrailButtonContollerUI>();
        var scroller = Showcases.BuildTrails(manager.movingBall!);
        var link = page.SceneObject.AddComponent<ShowcaseLink>();
        (link.showcase, link.setBlend) = (scroller.SceneObject, value => scroller.selectionCharacter = value);
        var pictures = new List<Sprite>();
        for (var i = 0; i < trails.Transform.ChildCount; i++)
        {
            pictures.Add(ItemPictures.Trail(trails.Transform.GetChild(i).SceneObject));
        }

        // The worn trail's picture, a badge in the showcase's corner.
        var preview = widgets.Panel(page, "Trail Preview", Top, new Vector2(150f, 150f), new Vector2(-420f, -480f), TrailPlate);
        // Every trail's picture is stacked on the same spot in catalogue order, and the controller
        // is given their parent, so that one can show while the rest are hidden.
        foreach (var picture in pictures)
        {
            UiWidgets.Icon(preview.Transform, picture.Name, picture, Middle, new Vector2(130f, 130f));
        }

        controller.trailPreview = preview.SceneObject;
        // The list is passed twice: once for one button per trail, and once as the set that each
        // button carries. The icons therefore grow with the square of the count: 12 trails make
        // 144 in the grid.
        WireShopPage(page, controller, pictures, pictures);
        return page.SceneObject;
    }

    /// <summary>A page whose upper band is left clear for the 3D showcase, with a plate under the grid and the buttons.</summary>
    private Transform GridPage(Transform shop, string name)
    {
        var page = UiWidgets.Rect(shop, name, Vector2.Zero, Vector2.Zero);
        page.Stretch();
        // Measures 340 + 594 + 20 = 954 and starts at 16, so it ends at 970, 36 above the grid's
        // top edge at 934.
        widgets.Panel(page.Transform, "Plate", Bottom, new Vector2(1040f, GridBottom + GridSize + 20f), new Vector2(0f, 16f), new Color(0.05f, 0.07f, 0.18f, 0.82f));
        return page.Transform;
    }

    /// <summary>The sky on display fills the screen: only the browse arrows and the buy, choose and try buttons sit over it.</summary>
    private SceneObject BuildSkyPage(Transform shop)
    {
        var page = UiWidgets.Rect(shop, "Sky Page", Vector2.Zero, Vector2.Zero);
        page.Stretch();
        var screen = page.SceneObject.AddComponent<CharacterScrollerSky>();
        var bar = widgets.Panel(page.Transform, "Bar", Bottom, new Vector2(1000f, 340f), new Vector2(0f, 290f), UiWidgets.Ink);
        Action(bar.Transform, "Previous", "<", ShopTint, new Vector2(0f, 0.5f), new Vector2(140f, 140f), new Vector2(90f, 50f), screen.PrevCharacter);
        Action(bar.Transform, "Next", ">", ShopTint, new Vector2(1f, 0.5f), new Vector2(140f, 140f), new Vector2(-90f, 50f), screen.NextCharacter);
        // Unlock, Select and Selected fill the same place in the bar, and Try and Try Video share
        // another below it. The screen component gets all five objects, as only one per place can
        // be usable at a time.
        var unlock = Say(Action(bar.Transform, "Unlock", "shop.buy", Go, Middle, new Vector2(440f, 140f), new Vector2(0f, 75f), screen.UnlockCharacter));
        // Lifts the caption to make room for the coin and price, which sit 30 below the middle. It
        // relies on the caption being the button's first child, so it has to come before any
        // change to the child order.
        unlock.Transform.GetChild(0).SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 30f);
        UiWidgets.Icon(unlock.Transform, "Coin", widgets.Sprites.Coin, Middle, new Vector2(56f, 56f), new Vector2(-70f, -30f));
        screen.unlockCoinText = UiWidgets.Label(unlock.Transform, "Price", "0", 44, Middle, new Vector2(200f, 60f), new Vector2(40f, -30f));
        screen.unlockCoinText.Bold = true;
        screen.unlockButton = unlock.SceneObject;
        screen.selectButon = Say(Action(bar.Transform, "Select", "shop.choose", Go, Middle, new Vector2(440f, 140f), new Vector2(0f, 75f), screen.SelectCharacter)).SceneObject;
        var selected = widgets.Panel(bar.Transform, "Selected", Middle, new Vector2(440f, 140f), new Vector2(0f, 75f), new Color(0.3f, 0.34f, 0.45f));
        Say(UiWidgets.FillLabel(selected.Transform, "Caption", "shop.chosen", 48)).Bold = true;
        screen.selectedButon = selected.SceneObject;
        screen.tryButon = Say(Action(bar.Transform, "Try", "shop.try", ShopTint, Middle, new Vector2(440f, 120f), new Vector2(0f, -80f), screen.TryCharacter)).SceneObject;
        var watch = Say(widgets.Button(bar.Transform, "Try Video", "shop.try_ad", Video, Middle, new Vector2(440f, 120f), new Vector2(0f, -80f)));
        var panel = RewardedButton(watch, "sky_try");
        // The click only starts the video; the trial hangs on the panel's reward event, not on the
        // click.
        watch.OnClick.AddListener(panel.ShowRewardBasedVideo);
        panel.rewardEvt.AddListener(screen.TryCharacterAds);
        screen.tryAdsButon = watch.SceneObject;
        var link = page.SceneObject.AddComponent<ShowcaseLink>();
        (link.setBlend, link.onLeave) = (value => screen.selectionCharacter = value, screen.Exit);
        page.SceneObject.SetActive(false);
        return page.SceneObject;
    }

    /// <summary>The grid, its arrows, the two unlock-random buttons and the blocker the unlocks raise.</summary>
    private void WireShopPage(Transform page, SkinShopController controller, List<Sprite> pictures, List<Sprite>? perButtonPictures)
    {
        var viewport = UiWidgets.Rect(page, "Pages", Bottom, new Vector2(GridSize, GridSize), new Vector2(0f, GridBottom));
        viewport.SceneObject.AddComponent<RectMask>();
        viewport.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var content = UiWidgets.Rect(viewport.Transform, "Content", Vector2.Zero, Vector2.Zero);
        var list = viewport.SceneObject.AddComponent<PagedList>();
        list.Content = content;
        // Division rounded up: 20 pictures at nine a page give 28 / 9 = 3 pages, exactly nine give
        // 17 / 9 = 1, and an empty catalogue gives none.
        var pages = (pictures.Count + SkinShopController.ButtonsPerPage - 1) / SkinShopController.ButtonsPerPage;
        for (var p = 0; p < pages; p++)
        {
            var holder = new SceneObject("Page " + p, content.Transform).AddComponent<RectTransform>().Transform;
            // Ends when the page is full or the pictures run out: of 20 pictures, the third page
            // starts at index 18 and gets slots 0 and 1.
            for (var slot = 0; slot < SkinShopController.ButtonsPerPage && (p * SkinShopController.ButtonsPerPage) + slot < pictures.Count; slot++)
            {
                AddSkinButton(holder, slot, pictures[(p * SkinShopController.ButtonsPerPage) + slot], perButtonPictures);
            }
        }

        (controller.content, controller.pageList) = (content.SceneObject, list);
        // Puts the middle of the 110-high arrows level with the grid's: 340 + 297 - 55 = 582 is
        // their lower edge, 637 their centre.
        var arrowsAt = GridBottom + (GridSize / 2f) - 55f;
        Action(page, "Previous", "<", ShopTint, Bottom, new Vector2(110f, 110f), new Vector2(-(GridSize / 2f) - 95f, arrowsAt), list.PreviousPage);
        Action(page, "Next", ">", ShopTint, Bottom, new Vector2(110f, 110f), new Vector2((GridSize / 2f) + 95f, arrowsAt), list.NextPage);
        BuildUnlockButtons(page, controller);
    }

    private void BuildUnlockButtons(Transform page, SkinShopController controller)
    {
        var coins = UiWidgets.Rect(page, "Unlock Random", Bottom, new Vector2(440f, 140f), new Vector2(-240f, 180f));
        var buy = Say(Action(coins.Transform, "Button", "shop.random", Go, Middle, new Vector2(440f, 140f), Vector2.Zero, () => controller.UnlockRandom(false)));
        buy.Transform.GetChild(0).SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 30f);
        UiWidgets.Icon(buy.Transform, "Coin", widgets.Sprites.Coin, Middle, new Vector2(56f, 56f), new Vector2(-70f, -30f));
        controller.coinText = UiWidgets.Label(buy.Transform, "Price", "1500", 44, Middle, new Vector2(200f, 60f), new Vector2(40f, -30f));
        controller.coinText.Bold = true;
        controller.unlockRandomBtn = coins.SceneObject.AddComponent<ButtonEnableDisable>();

        var video = UiWidgets.Rect(page, "Unlock Random Video", Bottom, new Vector2(440f, 140f), new Vector2(240f, 180f));
        var watch = Say(widgets.Button(video.Transform, "Button", "shop.random_ad", Video, Middle, new Vector2(440f, 140f)));
        var panel = RewardedButton(watch, "skin_random");
        watch.OnClick.AddListener(panel.ShowRewardBasedVideo);
        // True marks the unlock as earned by the video, where the coin button passes false. As
        // with the sky trial, it waits for the reward event.
        panel.rewardEvt.AddListener(() => controller.UnlockRandom(true));
        controller.unlockRandomRewBtn = video.SceneObject.AddComponent<ButtonEnableDisable>();

        // Made last, so that it lies over the page's grid, arrows and unlock buttons. It is
        // invisible and starts inactive; the controller holds it to raise during an unlock.
        var blocker = UiWidgets.Rect(page, "Lock Panel", Vector2.Zero, Vector2.Zero);
        blocker.Stretch();
        blocker.SceneObject.AddComponent<Image>().Color = Color.Clear;
        blocker.SceneObject.SetActive(false);
        controller.lockPanel = blocker.SceneObject;
    }

    /// <summary>Children: the picture (or, for trails, every picture of which one shows), the select ring and the lock.</summary>
    private void AddSkinButton(Transform page, int slot, Sprite picture, List<Sprite>? perButtonPictures)
    {
        // Slots fill row by row from the top left, and rows go down, hence the minus. With three
        // columns, slot 5 is row 1, column 2, and its corner is at (404, -202).
        var (row, column) = (slot / Columns, slot % Columns);
        var corner = new Vector2(column * (Cell + CellGap), -row * (Cell + CellGap));
        var plate = perButtonPictures == null ? Owned : TrailPlate;
        var button = widgets.Button(page, picture.Name, string.Empty, plate, TopLeft, new Vector2(Cell, Cell), corner);
        var skin = button.SceneObject.AddComponent<SkinButtonUI>();
        skin.button = button;
        if (perButtonPictures == null)
        {
            UiWidgets.Icon(button.Transform, "Picture", picture, Middle, new Vector2(Cell * 0.77f, Cell * 0.77f));
        }
        else
        {
            var skins = UiWidgets.Rect(button.Transform, "Skins", Middle, new Vector2(Cell * 0.77f, Cell * 0.77f));
            // Same order in every button, so a child's index under Skins is the trail's index in
            // the catalogue. Only trail buttons set the skins field; on ball buttons it is left
            // alone.
            foreach (var each in perButtonPictures)
            {
                UiWidgets.Icon(skins.Transform, each.Name, each, Middle, new Vector2(Cell * 0.77f, Cell * 0.77f));
            }

            skin.skins = skins.SceneObject;
        }

        var select = UiWidgets.Icon(button.Transform, "Select", widgets.Sprites.Ring, Middle, new Vector2(Cell - 10f, Cell - 10f));
        select.Color = Go;
        UiWidgets.Icon(select.Transform, "Tick", widgets.Sprites.Tick, TopRight, new Vector2(56f, 56f), new Vector2(-6f, -6f)).Color = Go;
        skin.selectImg = select.SceneObject;
        var locked = widgets.Panel(button.Transform, "Lock", Middle, new Vector2(Cell, Cell), Vector2.Zero, new Color(0.1f, 0.12f, 0.2f, 0.55f));
        // The lock plate covers the whole cell, so it must let clicks through for the button
        // beneath to get them.
        locked.RaycastTarget = false;
        UiWidgets.Icon(locked.Transform, "Padlock", widgets.Sprites.Lock, Middle, new Vector2(74f, 74f));
        skin.lockImg = locked.SceneObject;
    }
}

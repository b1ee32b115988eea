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

    private SceneObject? ballPage;
    private SceneObject? trailPage;
    private SceneObject? skyPage;

    private void BuildShop()
    {
        if (CharacterManager.Instance is not { charactersTemplate: { } balls, trailsTemplate: { } trails })
        {
            return;
        }

        var shop = Layer("Shop", false);

        // Under the coin counter, so the purse stays readable while shopping.
        if (manager.coinsUI != null)
        {
            shop.SetSiblingIndex(manager.coinsUI.Transform.GetSiblingIndex());
        }

        ballPage = BuildBallPage(shop, balls);
        trailPage = BuildTrailPage(shop, trails);
        skyPage = BuildSkyPage(shop);
        Say(Title(shop, "Title", "shop.title", 110, Top, new Vector2(0f, -172f)));
        Say(Action(shop, "Balls Tab", "shop.balls", ShopTint, Top, new Vector2(300f, 120f), new Vector2(-320f, -340f), () => ShowShopPage(ShopPage.Balls)));
        Say(Action(shop, "Trails Tab", "shop.trails", ShopTint, Top, new Vector2(300f, 120f), new Vector2(0f, -340f), () => ShowShopPage(ShopPage.Trails)));
        Say(Action(shop, "Skies Tab", "shop.skies", ShopTint, Top, new Vector2(300f, 120f), new Vector2(320f, -340f), () => ShowShopPage(ShopPage.Skies)));
        Say(Action(shop, "Back", "shop.back", Warm, Bottom, new Vector2(420f, 130f), new Vector2(0f, 90f), LeaveShop));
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
        ShowShopPage(trails ? ShopPage.Trails : ShopPage.Balls);
        manager.SetMenuUI(ShopMenu);
    }

    /// <summary>Leaving the skies puts the chosen sky (or the one on trial) back on display.</summary>
    private void LeaveShop()
    {
        if (skyPage is { ActiveSelf: true } page)
        {
            page.GetComponent<CharacterScrollerSky>()?.Exit();
        }

        manager.SetMenuUI(0);
    }

    private void ShowShopPage(ShopPage shown)
    {
        ballPage?.SetActive(shown == ShopPage.Balls);
        trailPage?.SetActive(shown == ShopPage.Trails);
        skyPage?.SetActive(shown == ShopPage.Skies);
    }

    private SceneObject BuildBallPage(Transform shop, SceneObject balls)
    {
        var page = GridPage(shop, "Ball Page");
        var controller = page.SceneObject.AddComponent<SkinButtonContollerUI>();
        controller.characterScroller = page.SceneObject.AddComponent<CharacterScroller>();
        var pictures = new List<Sprite>();
        for (var i = 0; i < balls.Transform.ChildCount; i++)
        {
            pictures.Add(ItemPictures.Ball(balls.Transform.GetChild(i).SceneObject));
        }

        WireShopPage(page, controller, pictures, null);
        return page.SceneObject;
    }

    private SceneObject BuildTrailPage(Transform shop, SceneObject trails)
    {
        var page = GridPage(shop, "Trail Page");
        var controller = page.SceneObject.AddComponent<SkinTrailButtonContollerUI>();
        var pictures = new List<Sprite>();
        for (var i = 0; i < trails.Transform.ChildCount; i++)
        {
            pictures.Add(ItemPictures.Trail(trails.Transform.GetChild(i).SceneObject));
        }

        var preview = UiWidgets.Rect(page, "Trail Preview", Top, new Vector2(150f, 150f), new Vector2(-400f, -190f));
        foreach (var picture in pictures)
        {
            UiWidgets.Icon(preview.Transform, picture.Name, picture, Middle, new Vector2(150f, 150f));
        }

        controller.trailPreview = preview.SceneObject;
        WireShopPage(page, controller, pictures, pictures);
        return page.SceneObject;
    }

    private static Transform GridPage(Transform shop, string name)
    {
        var page = UiWidgets.Rect(shop, name, Vector2.Zero, Vector2.Zero);
        page.Stretch();
        page.SceneObject.AddComponent<Image>().Color = new Color(0.05f, 0.07f, 0.18f, 0.8f);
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
        var unlock = Say(Action(bar.Transform, "Unlock", "shop.buy", Go, Middle, new Vector2(440f, 140f), new Vector2(0f, 75f), screen.UnlockCharacter));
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
        watch.OnClick.AddListener(panel.ShowRewardBasedVideo);
        panel.rewardEvt.AddListener(screen.TryCharacterAds);
        screen.tryAdsButon = watch.SceneObject;
        page.SceneObject.SetActive(false);
        return page.SceneObject;
    }

    /// <summary>The grid, its arrows, the two unlock-random buttons and the blocker the unlocks raise.</summary>
    private void WireShopPage(Transform page, SkinShopController controller, List<Sprite> pictures, List<Sprite>? perButtonPictures)
    {
        var viewport = UiWidgets.Rect(page, "Pages", Middle, new Vector2(960f, 960f), new Vector2(0f, 30f));
        viewport.SceneObject.AddComponent<RectMask>();
        viewport.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var content = UiWidgets.Rect(viewport.Transform, "Content", Vector2.Zero, Vector2.Zero);
        var list = viewport.SceneObject.AddComponent<PagedList>();
        list.Content = content;
        var pages = (pictures.Count + SkinShopController.ButtonsPerPage - 1) / SkinShopController.ButtonsPerPage;
        for (var p = 0; p < pages; p++)
        {
            var holder = new SceneObject("Page " + p, content.Transform).AddComponent<RectTransform>().Transform;
            for (var slot = 0; slot < SkinShopController.ButtonsPerPage && (p * SkinShopController.ButtonsPerPage) + slot < pictures.Count; slot++)
            {
                AddSkinButton(holder, slot, pictures[(p * SkinShopController.ButtonsPerPage) + slot], perButtonPictures);
            }
        }

        (controller.content, controller.pageList) = (content.SceneObject, list);
        Action(page, "Previous", "<", ShopTint, new Vector2(0f, 0f), new Vector2(140f, 110f), new Vector2(110f, 400f), list.PreviousPage);
        Action(page, "Next", ">", ShopTint, new Vector2(1f, 0f), new Vector2(140f, 110f), new Vector2(-110f, 400f), list.NextPage);
        BuildUnlockButtons(page, controller);
    }

    private void BuildUnlockButtons(Transform page, SkinShopController controller)
    {
        var coins = UiWidgets.Rect(page, "Unlock Random", Bottom, new Vector2(440f, 150f), new Vector2(-240f, 250f));
        var buy = Say(Action(coins.Transform, "Button", "shop.random", Go, Middle, new Vector2(440f, 150f), Vector2.Zero, () => controller.UnlockRandom(false)));
        buy.Transform.GetChild(0).SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 30f);
        UiWidgets.Icon(buy.Transform, "Coin", widgets.Sprites.Coin, Middle, new Vector2(56f, 56f), new Vector2(-70f, -30f));
        controller.coinText = UiWidgets.Label(buy.Transform, "Price", "1500", 44, Middle, new Vector2(200f, 60f), new Vector2(40f, -30f));
        controller.coinText.Bold = true;
        controller.unlockRandomBtn = coins.SceneObject.AddComponent<ButtonEnableDisable>();

        var video = UiWidgets.Rect(page, "Unlock Random Video", Bottom, new Vector2(440f, 150f), new Vector2(240f, 250f));
        var watch = Say(widgets.Button(video.Transform, "Button", "shop.random_ad", Video, Middle, new Vector2(440f, 150f)));
        var panel = RewardedButton(watch, "skin_random");
        watch.OnClick.AddListener(panel.ShowRewardBasedVideo);
        panel.rewardEvt.AddListener(() => controller.UnlockRandom(true));
        controller.unlockRandomRewBtn = video.SceneObject.AddComponent<ButtonEnableDisable>();

        var blocker = UiWidgets.Rect(page, "Lock Panel", Vector2.Zero, Vector2.Zero);
        blocker.Stretch();
        blocker.SceneObject.AddComponent<Image>().Color = Color.Clear;
        blocker.SceneObject.SetActive(false);
        controller.lockPanel = blocker.SceneObject;
    }

    /// <summary>Children: the picture (or, for trails, every picture of which one shows), the select ring and the lock.</summary>
    private void AddSkinButton(Transform page, int slot, Sprite picture, List<Sprite>? perButtonPictures)
    {
        var (row, column) = (slot / Columns, slot % Columns);
        var corner = new Vector2(15f + (column * 315f), -15f - (row * 315f));
        var plate = perButtonPictures == null ? Owned : TrailPlate;
        var button = widgets.Button(page, picture.Name, string.Empty, plate, TopLeft, new Vector2(300f, 300f), corner);
        var skin = button.SceneObject.AddComponent<SkinButtonUI>();
        skin.button = button;
        if (perButtonPictures == null)
        {
            UiWidgets.Icon(button.Transform, "Picture", picture, Middle, new Vector2(230f, 230f));
        }
        else
        {
            var skins = UiWidgets.Rect(button.Transform, "Skins", Middle, new Vector2(230f, 230f));
            foreach (var each in perButtonPictures)
            {
                UiWidgets.Icon(skins.Transform, each.Name, each, Middle, new Vector2(230f, 230f));
            }

            skin.skins = skins.SceneObject;
        }

        var select = UiWidgets.Icon(button.Transform, "Select", widgets.Sprites.Ring, Middle, new Vector2(290f, 290f));
        select.Color = Go;
        UiWidgets.Icon(select.Transform, "Tick", widgets.Sprites.Tick, TopRight, new Vector2(80f, 80f), new Vector2(-10f, -10f)).Color = Go;
        skin.selectImg = select.SceneObject;
        var locked = widgets.Panel(button.Transform, "Lock", Middle, new Vector2(300f, 300f), Vector2.Zero, new Color(0.1f, 0.12f, 0.2f, 0.55f));
        locked.RaycastTarget = false;
        UiWidgets.Icon(locked.Transform, "Padlock", widgets.Sprites.Lock, Middle, new Vector2(110f, 110f));
        skin.lockImg = locked.SceneObject;
    }
}

/*
 * Builds the chest room and the way back from it. BuildChestRoom creates the ChestManager first,
 * because the banner, the key row and the exits all fill in its fields, and then lays out the
 * chests in a grid. The banner and each chest share PrizeDisplays, which makes a coin face and a
 * trail face in a fixed child order, and the trail pictures it needs are drawn once and kept. Each
 * chest also gets a coin burst, which flies to the purse and so needs the counters built
 * beforehand. Leaving by the button or by the manager's close event ends in LeaveChestRoom.
 */
using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Pieces;
using Rollway.Composition.Sprites;
using Rollway.Engine.Animation;
using Rollway.Engine.Particles;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Game;

/// <summary>The chest room that three keys open at the end of a level: nine chests, the best prize over them, the keys under them.</summary>
internal sealed partial class GameHud
{
    /// <summary>
    /// Three by three makes nine chests, matching the nine entries of ChestPrizes; change the grid
    /// and the table together.
    /// </summary>
    private const int ChestColumns = 3;
    private const int ChestRows = 3;
    private const int ChestCoins = 5;
    private const float ChestCell = 290f;

    private static readonly Color Gold = new(1f, 0.84f, 0.32f);

    // One entry 0 per visit is the best prize; the rest are the coin prizes, dealt at random.
    private static readonly int[] ChestPrizes = [25, 40, 50, 60, 75, 100, 150, 250, 0];

    // Best prizes in turn: 0 a locked trail while any is left, else the coin amount.
    private static readonly int[] BestPrizes = [0, 500, 0, 1000];

    private static readonly Color RoomColour = new(0.13f, 0.07f, 0.26f);

    /// <summary>
    /// One controller serves all the chests; each chest has its own AnimationStateMachine to run
    /// it.
    /// </summary>
    private readonly AnimationController chestController = ChestAnimations.Build();
    /// <summary>
    /// Null until TrailPictures is first called, then reused by the later PrizeDisplays calls.
    /// </summary>
    private Sprite[]? trailPictures;

    /// <summary>Menu 55 shows it; its close event and its way out return to the end card (menu 5).</summary>
    private void BuildChestRoom()
    {
        var room = Layer("Chest Room", false);
        room.SceneObject.AddComponent<Image>().Color = RoomColour;
        // Made before the title, banner and chests so that the rays lie behind them, as later
        // siblings draw on top.
        var rays = UiWidgets.Icon(room, "Rays", widgets.Sprites.Rays, Middle, new Vector2(1100f, 1100f), new Vector2(0f, 480f));
        rays.Color = Gold.WithAlpha(0.22f);
        Say(Title(room, "Title", "chest.title", 104, Middle, new Vector2(0f, 690f)));
        var chests = room.SceneObject.AddComponent<ChestManager>();
        chests.rewardCoins.AddRange(ChestPrizes);
        chests.bestPrizeCoinList.AddRange(BestPrizes);
        BuildBestPrizeBanner(room, chests);
        var grid = UiWidgets.Rect(room, "Chests", Middle, new Vector2(ChestColumns * ChestCell, ChestRows * ChestCell), new Vector2(0f, -90f));
        for (var i = 0; i < ChestColumns * ChestRows; i++)
        {
            // Centres the grid on its middle cell: index 0 lands at (-290, 290), index 4 at (0, 0)
            // and index 8 at (290, -290). The -1 and the 1 are the middle column and row, so they
            // hold for a three by three grid only.
            var cell = new Vector2(((i % ChestColumns) - 1) * ChestCell, (1 - (i / ChestColumns)) * ChestCell);
            BuildChest(grid.Transform, i, cell);
        }

        BuildRoomKeys(room, chests);
        chests.closeEvent.AddListener(LeaveChestRoom);
    }

    /// <summary>The room's prize banner; its view holds the coin display (child 0) and the trail display (child 1).</summary>
    private void BuildBestPrizeBanner(Transform room, ChestManager chests)
    {
        var banner = widgets.Panel(room, "Best Prize", Middle, new Vector2(620f, 230f), new Vector2(0f, 490f), UiWidgets.Ink);
        var caption = Say(UiWidgets.Label(banner.Transform, "Caption", "chest.best_prize", 46, Top, new Vector2(600f, 64f), new Vector2(0f, -14f)));
        (caption.Bold, caption.Color) = (true, Gold);
        var view = UiWidgets.Rect(banner.Transform, "View", Middle, new Vector2(600f, 150f), new Vector2(0f, -30f));
        // The view must have no children before this call, since the coin and trail displays are
        // found as children 0 and 1.
        PrizeDisplays(view.Transform, 72, "chest.new_trail");
        chests.bestPrizeView = view.SceneObject;
    }

    private void BuildChest(Transform grid, int index, Vector2 cell)
    {
        var root = UiWidgets.Rect(grid, "Chest " + index, Middle, new Vector2(ChestCell - 20f, ChestCell - 20f), cell);
        // A fully transparent image over the cell gives the button a graphic, so a tap anywhere in
        // the cell counts and not just on the chest picture. With no transition the button never
        // tints it, and it stays invisible.
        var catcher = root.SceneObject.AddComponent<Image>();
        catcher.Color = new Color(1f, 1f, 1f, 0f);
        var button = root.SceneObject.AddComponent<Button>();
        (button.TargetGraphic, button.Transition) = (catcher, ButtonTransition.None);
        var chest = root.SceneObject.AddComponent<Chest>();
        button.OnClick.AddListener(chest.OpenChest);

        var glow = UiWidgets.Icon(root.Transform, "Glow", widgets.Sprites.Rays, Middle, new Vector2(340f, 340f));
        glow.Color = Gold.WithAlpha(0.8f);
        // The closed and opened pictures take their names from ChestAnimations, which also builds
        // the controller, so the objects and the animation share one set of names.
        UiWidgets.Icon(root.Transform, ChestAnimations.Closed, widgets.Sprites.Chest, Middle, new Vector2(236f, 236f), new Vector2(0f, -22f));
        var opened = UiWidgets.Icon(root.Transform, ChestAnimations.Opened, widgets.Sprites.ChestOpen, Middle, new Vector2(236f, 236f), new Vector2(0f, -22f));
        var prize = UiWidgets.Rect(root.Transform, "Prize", Middle, new Vector2(260f, 80f), new Vector2(0f, 92f));
        PrizeDisplays(prize.Transform, 50, "chest.trail");
        (chest.rewardImage, chest.securePanel, chest.bestPrizeView) = (glow.SceneObject, opened.SceneObject, prize.SceneObject);
        var animator = root.SceneObject.AddComponent<AnimationStateMachine>();
        animator.Controller = chestController;
        chest.animator = animator;
        // An empty box in the middle of the chest, made only to tell CoinBurst where the coins
        // start and how large their group is.
        var centre = UiWidgets.Rect(root.Transform, "Centre", Middle, new Vector2(CoinSize, CoinSize));
        chest.coins = CoinBurst(root.Transform, centre, ChestCoins, chest.AddCoinComplate);
    }

    /// <summary>Child 0 a coin amount (its child 0 holds the label), child 1 a trail (its child 1 one picture per trail, in catalogue order).</summary>
    private void PrizeDisplays(Transform view, int fontSize, string trailCaption)
    {
        // Made first so that it is child 0; the trail display below must follow it as child 1.
        var coinDisplay = UiWidgets.Rect(view, "Coin Display", Vector2.Zero, Vector2.Zero);
        coinDisplay.Stretch();
        // Sizes follow the font size, so one layout serves both uses: 72 in the banner gives a
        // plate of about 317 by 108, and 50 on a chest gives 220 by 75.
        var amount = widgets.Panel(coinDisplay.Transform, "Amount", Middle, new Vector2(fontSize * 4.4f, fontSize * 1.5f), Vector2.Zero, new Color(0.05f, 0.04f, 0.12f, 0.85f));
        UiWidgets.Icon(amount.Transform, "Coin", widgets.Sprites.Coin, new Vector2(0f, 0.5f), new Vector2(fontSize * 1.3f, fontSize * 1.3f), new Vector2(6f, 0f));
        var label = UiWidgets.Label(amount.Transform, "Label", "0", fontSize, new Vector2(1f, 0.5f), new Vector2(fontSize * 2.9f, fontSize * 1.3f), new Vector2(-16f, 0f), TextAlignment.Right);
        (label.Bold, label.OutlineWidth) = (true, 3f);

        var trailDisplay = UiWidgets.Rect(view, "Trail Display", Vector2.Zero, Vector2.Zero);
        trailDisplay.Stretch();
        var backdrop = widgets.Panel(trailDisplay.Transform, "Backdrop", Middle, new Vector2(fontSize * 4.4f, fontSize * 1.5f), Vector2.Zero, new Color(0.05f, 0.04f, 0.12f, 0.85f));
        var name = Say(UiWidgets.Label(backdrop.Transform, "Name", trailCaption, (int)(fontSize * 0.62f), new Vector2(0f, 0.5f), new Vector2(fontSize * 2.6f, fontSize), new Vector2(12f, 0f)));
        (name.Bold, name.Color) = (true, Gold);
        // Has to come after the backdrop, because the pictures are looked for in child 1 of the
        // trail display.
        var pictures = UiWidgets.Rect(trailDisplay.Transform, "Pictures", Middle, new Vector2(fontSize * 1.9f, fontSize * 1.9f), new Vector2(fontSize * 1.25f, 0f));
        var drawn = TrailPictures();
        for (var i = 0; i < drawn.Length; i++)
        {
            // The pictures are stacked in one square, each stretched to fill it, and child i
            // stands for trail i of the catalogue.
            UiWidgets.Icon(pictures.Transform, drawn[i].Name, drawn[i], Vector2.Zero, Vector2.Zero).GetComponent<RectTransform>()!.Stretch();
        }

        // The coin face is the one showing at first; the trail face waits inactive.
        trailDisplay.SceneObject.SetActive(false);
    }

    /// <summary>One picture per trail of the catalogue, in holder order, drawn in the colour its particles start with.</summary>
    private Sprite[] TrailPictures()
    {
        // The result is kept even when it is empty, so the CharacterManager and its trail template
        // must exist before the first PrizeDisplays call.
        if (trailPictures == null)
        {
            // Without a manager or a template the count falls back to 0 and the prize displays are
            // built with no trail pictures.
            var trails = CharacterManager.Instance?.trailsTemplate?.Transform;
            trailPictures = new Sprite[trails?.ChildCount ?? 0];
            for (var i = 0; i < trailPictures.Length; i++)
            {
                // The template cannot be null here: if it were, the array would have length 0 and
                // the loop would not run.
                var trail = trails!.GetChild(i).SceneObject;
                trailPictures[i] = RewardDrawings.Trail(128, trail.Name, HeadColour(trail));
            }
        }

        return trailPictures;
    }

    /// <summary>
    /// Takes the gradient at time 0, the start of a particle's life, and white if the trail has no
    /// particle effect or no gradient. Alpha is forced to 1, so a trail that starts out transparent
    /// still gets a visible picture.
    /// </summary>
    private static Color HeadColour(SceneObject trail) =>
        (trail.GetComponent<ParticleEffect>()?.ColorOverLifetime?.Evaluate(0f) ?? Color.White).WithAlpha(1f);

    /// <summary>The held keys, the offer of three more for a video, and the way out once the keys are spent.</summary>
    private void BuildRoomKeys(Transform room, ChestManager chests)
    {
        var row = UiWidgets.Rect(room, "Keys", Middle, new Vector2(420f, 130f), new Vector2(0f, -620f));
        (chests.KeysSprite_Fill, chests.KeysSprite_Empty) = (widgets.Sprites.KeyFilled, widgets.Sprites.KeyEmpty);
        for (var i = 0; i < 3; i++)
        {
            // Added from left to right, so the place in the list is the place on screen. Three
            // icons of 124 at a step of 148 end at 296 + 124 = 420, the full width of the row.
            chests.keys.Add(UiWidgets.Icon(row.Transform, "Key " + i, widgets.Sprites.KeyEmpty, new Vector2(0f, 0.5f), new Vector2(124f, 124f), new Vector2(i * 148f, 0f)));
        }

        var offer = widgets.Button(room, "Get Keys", string.Empty, Go, Middle, new Vector2(640f, 160f), new Vector2(0f, -765f));
        UiWidgets.Icon(offer.Transform, "Video", widgets.Sprites.Video, new Vector2(0f, 0.5f), new Vector2(104f, 104f), new Vector2(30f, 6f));
        var caption = UiWidgets.Label(offer.Transform, "Caption", "+3", 64, Middle, new Vector2(160f, 90f), new Vector2(10f, 6f));
        caption.Bold = true;
        UiWidgets.Icon(offer.Transform, "Key", widgets.Sprites.KeyFilled, new Vector2(1f, 0.5f), new Vector2(120f, 120f), new Vector2(-60f, 6f));
        var video = RewardedButton(offer, "chest_room_keys");
        // The tap only asks for the video. The keys hang on the reward event, so tapping alone
        // gives none.
        offer.OnClick.AddListener(video.ShowRewardBasedVideo);
        video.rewardEvt.AddListener(chests.Get3Keys);
        chests.GetKeyBtn = offer.SceneObject;

        var leave = Say(widgets.Button(room, "No Thanks", "chest.no_thanks", new Color(0.42f, 0.4f, 0.55f), Middle, new Vector2(420f, 100f), new Vector2(0f, -895f), fontSize: 44));
        leave.OnClick.AddListener(LeaveChestRoom);
        chests.noThanks = leave.SceneObject;
    }

    /// <summary>Back to the end card, with the keys the room left showing on the counter.</summary>
    private void LeaveChestRoom()
    {
        // The counter value is copied before the menu changes, so the end card opens with the keys
        // that are really left; with no KeyManager it becomes 0.
        manager.keysCurrent = KeyManager.Instance?.keys ?? 0;
        manager.SetMenuUI(MenuId.EndOfLevel);
    }
}

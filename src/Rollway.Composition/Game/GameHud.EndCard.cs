/*
 * Builds the card shown at the end of a level and connects it to the EndCard component, which
 * receives the parts it switches: the sum, wheel, buttons and coin burst. BuildComplete adds the
 * panel's children in a fixed order, because they are found by index. BuildWheel lays out the
 * multiplier strip and routes the claim through the slot machine and a rewarded video to the card.
 * CoinBurst makes the coins that fly to the purse and is shared with the chest room. It copies
 * purseCoin into each coin, so BuildCounters has to run before it.
 */
using System.Globalization;
using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Pieces;
using Rollway.Engine.Animation;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Game;

/// <summary>The end-of-level card: the level's pay, the reward wheel, the burst of coins that carries the pay to the purse.</summary>
internal sealed partial class GameHud
{
    private const int CardCoins = 8;
    /// <summary>
    /// Side of one flying coin, used as well for the box that marks the start of a chest's burst.
    /// </summary>
    private const float CoinSize = 100f;

    /// <summary>Children: 0 header (0 and 1 each with a normal and a challenge text, 2 the reward), 1 wheel holder, 2 stars, 3 chest, 4 buttons.</summary>
    private void BuildComplete()
    {
        var panel = Layer("Complete", false);
        panel.SceneObject.AddComponent<Image>().Color = Dim;
        manager.completeUI = panel.SceneObject;
        var card = panel.SceneObject.AddComponent<EndCard>();
        card.game = manager;
        // Child 0 of the panel. The wheel holder, stars, chest slot and buttons must follow in
        // this order, and inside the header the two text pairs must come before the reward.
        var header = UiWidgets.Rect(panel, "Header", Middle, new Vector2(900f, 900f), new Vector2(0f, 180f));
        TwinTexts(header.Transform, "Headline", "complete.headline", "complete.headline_challenge", 96, 300f);
        TwinTexts(header.Transform, "Subline", "complete.subline", "complete.subline_challenge", 52, 180f);
        var reward = widgets.Panel(header.Transform, "Reward", Middle, new Vector2(520f, 150f), new Vector2(0f, 20f), UiWidgets.Ink);
        var coin = UiWidgets.Icon(reward.Transform, "Coin", widgets.Sprites.Coin, new Vector2(0f, 0.5f), new Vector2(130f, 130f), new Vector2(14f, 0f));
        var sum = UiWidgets.Label(reward.Transform, "Sum", "0", 84, new Vector2(1f, 0.5f), new Vector2(330f, 120f), new Vector2(-30f, 0f), TextAlignment.Right);
        sum.Bold = true;
        // The same label goes to the manager's list and to the card, so both write to one text and
        // the last to write wins.
        manager.levelCompleteCollectedTexts.Add(sum);
        card.sum = sum;

        var wheelHolder = UiWidgets.Rect(panel, WheelPlaceName, Middle, new Vector2(900f, 420f), new Vector2(0f, -130f));
        card.wheelPlace = wheelHolder.SceneObject;
        BuildWheel(wheelHolder.Transform, card);
        var stars = UiWidgets.Rect(panel, "Stars", Middle, new Vector2(420f, 130f), new Vector2(0f, 560f));
        for (var i = 0; i < 3; i++)
        {
            // Three stars of 120 at a step of 150 end at 300 + 120 = 420, the width of their row.
            UiWidgets.Icon(stars.Transform, "Star " + i, widgets.Sprites.Star, new Vector2(0f, 0.5f), new Vector2(120f, 120f), new Vector2(i * 150f, 0f));
        }

        // An empty object that takes index 3, which keeps the buttons at index 4.
        UiWidgets.Rect(panel, "Chest Slot", Middle, new Vector2(10f, 10f));
        var buttons = UiWidgets.Rect(panel, "Buttons", Middle, new Vector2(700f, 200f), new Vector2(0f, -520f));
        // Collect and Next Level share the same centre, so one would cover the other if both were
        // active; the card holds both objects to switch them.
        var collect = Say(Action(buttons.Transform, "Collect", "complete.collect", Warm, Middle, new Vector2(460f, 140f), Vector2.Zero, card.Collect));
        var next = Say(Action(buttons.Transform, "Next Level", "complete.next", Go, Middle, new Vector2(620f, 180f), Vector2.Zero, manager.NextLevel));
        tapButtons.AddRange([collect, next]);
        (card.collectButton, card.nextButton) = (collect.SceneObject, next.SceneObject);
        // Comes after the five children found by index, so whatever it adds to the panel cannot
        // shift them.
        BuildRunRecords(panel);
        // The coin icon is the starting spot and its own parent is the burst's parent, which
        // CoinBurst needs in order to copy the position.
        card.flyingCoins = CoinBurst(reward.Transform, coin.GetComponent<RectTransform>()!, CardCoins, card.CoinsLanded);
        BuildSkinOffer(card);
    }

    /// <summary>
    /// The normal text is child 0 and the challenge text child 1. The challenge one starts inactive
    /// because both lie on the same spot.
    /// </summary>
    private static void TwinTexts(Transform parent, string name, string normal, string challenge, int size, float y)
    {
        var holder = UiWidgets.Rect(parent, name, Middle, new Vector2(900f, size * 1.6f), new Vector2(0f, y));
        Say(Title(holder.Transform, "Normal", normal, size, Middle, Vector2.Zero));
        Say(Title(holder.Transform, "Challenge", challenge, size, Middle, Vector2.Zero)).SceneObject.SetActive(false);
    }

    /// <summary>The strip of multiplier zones under a sweeping needle, and the claim button that offers the pay times the zone's multiplier.</summary>
    private void BuildWheel(Transform holder, EndCard card)
    {
        var wheel = UiWidgets.Rect(holder, "Wheel", Middle, new Vector2(900f, 420f));
        // The extra 24 leaves a border of 12 on either side of the zones.
        var strip = widgets.Panel(wheel.Transform, "Strip", Middle, new Vector2(WheelClip.StripWidth + 24f, 136f), new Vector2(0f, 90f), new Color(0.05f, 0.06f, 0.12f, 0.9f));
        var zoneWidth = WheelClip.StripWidth / WheelClip.Multipliers.Length;
        for (var i = 0; i < WheelClip.Multipliers.Length; i++)
        {
            // Centre of zone i, measured from the middle of the strip. With a strip of 800 and
            // four zones, each is 200 wide and the centres fall at -300, -100, 100 and 300. Zones
            // are then drawn 8 narrower, which leaves the gaps.
            var x = ((i + 0.5f) * zoneWidth) - (WheelClip.StripWidth * 0.5f);
            var zone = widgets.Panel(strip.Transform, "Zone " + i, Middle, new Vector2(zoneWidth - 8f, 112f), new Vector2(x, 0f), ZoneColour(WheelClip.Multipliers[i]));
            var text = UiWidgets.FillLabel(zone.Transform, "Multiplier", "x" + WheelClip.Multipliers[i].ToString(CultureInfo.InvariantCulture), 54);
            (text.Bold, text.OutlineWidth) = (true, 3f);
        }

        UiWidgets.Icon(wheel.Transform, "Needle", widgets.Sprites.Needle, Middle, new Vector2(96f, 96f), new Vector2(0f, 196f));
        var slot = wheel.SceneObject.AddComponent<SlotMachine>();
        var player = wheel.SceneObject.AddComponent<AnimationPlayer>();
        player.Clips = [WheelClip.Build()];
        slot.anim = player;
        manager.slotMachine = slot;
        card.wheel = slot;

        var claim = widgets.Button(wheel.Transform, "Claim", string.Empty, Go, Middle, new Vector2(640f, 170f), new Vector2(0f, -100f));
        // Unlike the chest room's key offer, the tap is not wired here to showing the video; it
        // goes to the slot machine, which is handed the video on the next line. The card hears of
        // the claim only through the reward event.
        claim.OnClick.AddListener(slot.GetResult);
        slot.rewardCoin = RewardedButton(claim, "slot_machine");
        slot.rewardCoin.rewardEvt.AddListener(card.Claimed);
        UiWidgets.Icon(claim.Transform, "Video", widgets.Sprites.Video, new Vector2(0f, 0.5f), new Vector2(104f, 104f), new Vector2(30f, 6f));
        var caption = Say(UiWidgets.Label(claim.Transform, "Caption", "complete.claim", 58, Middle, new Vector2(240f, 90f), new Vector2(-70f, 6f)));
        caption.Bold = true;
        UiWidgets.Icon(claim.Transform, "Coin", widgets.Sprites.Coin, Middle, new Vector2(76f, 76f), new Vector2(90f, 6f));
        var offer = UiWidgets.Label(claim.Transform, "Offer", "0", 62, new Vector2(1f, 0.5f), new Vector2(170f, 90f), new Vector2(-30f, 6f), TextAlignment.Right);
        offer.Bold = true;
        slot.levelComplateCollectedText = offer;
        card.claimButton = claim.SceneObject;
    }

    /// <summary>
    /// Any multiplier other than 2, 3 or 4 gets the red of the last arm, so a new value in the
    /// table still has a colour.
    /// </summary>
    private static Color ZoneColour(int multiplier) => multiplier switch
    {
        2 => new Color(0.24f, 0.52f, 0.95f),
        3 => new Color(0.27f, 0.74f, 0.45f),
        4 => new Color(0.98f, 0.6f, 0.16f),
        _ => new Color(0.92f, 0.22f, 0.36f),
    };

    /// <summary>
    /// An inactive holder of <paramref name="count"/> flying coins grouped under one parent that sits on
    /// <paramref name="spot"/>; each coin flies to the purse and adds its share there, the last one hides
    /// the holder (so the next showing starts a fresh burst) and calls <paramref name="landed"/>.
    /// </summary>
    private SceneObject CoinBurst(Transform parent, RectTransform spot, int count, Action landed)
    {
        // The holder covers the parent completely, so anchors and offsets copied from the spot
        // mean the same inside it. That holds only when the spot is a direct child of the parent.
        var holder = UiWidgets.Rect(parent, "Flying Coins", Vector2.Zero, Vector2.Zero);
        holder.Stretch();
        // Switched off before the coins are added, so they are created under an inactive parent
        // and are fully wired before the first showing.
        holder.SceneObject.SetActive(false);
        var burst = UiWidgets.Rect(holder.Transform, "Burst", spot.AnchorMin, spot.SizeDelta, spot.AnchoredPosition);
        burst.Pivot = Middle;
        // Moves the position to match the new central pivot, so the group stays over the spot. A
        // spot of 130 by 130 at (14, 0) with pivot (0, 0.5) has its centre 65 further right, which
        // gives (79, 0).
        burst.AnchoredPosition = spot.AnchoredPosition + ((Middle - spot.Pivot) * spot.SizeDelta);
        for (var i = 0; i < count; i++)
        {
            var image = UiWidgets.Icon(burst.Transform, "Coin " + i, widgets.Sprites.CoinSpin[0], Middle, new Vector2(CoinSize, CoinSize));
            var coin = image.SceneObject.AddComponent<ButtonCoinAnimUI>();
            coin.coinTarget = purseCoin;
            coin.coinSptite.AddRange(widgets.Sprites.CoinSpin);
            coin.evt1.AddListener(coin.CoinAdd);
            coin.evt2Time = 0.1f;
            // The loop gives these two listeners to each coin and marks none as the last; which
            // coin raises evt2 is up to ButtonCoinAnimUI. Hiding is added ahead of landed.
            coin.evt2.AddListener(() => holder.SceneObject.SetActive(false));
            coin.evt2.AddListener(landed);
        }

        return holder.SceneObject;
    }
}

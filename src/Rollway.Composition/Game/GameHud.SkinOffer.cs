/*
 * Builds the end card's ball offer as a hidden panel and wires its buttons to the game manager.
 * BuildSkinOffer lays out the panel, hands it to the card and fills it through BuildOfferBalls,
 * BuildOfferBar and OfferLine. Many parts take their object names from SkinOfferClips, so a rename
 * must keep both sides in step. The complete panel must exist first, and the character managers
 * must be up, since the ball pictures follow their catalogue. A video reward opens the unlock
 * menu; the claim button performs the unlock.
 */
using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Cosmetics;
using Rollway.Composition.Pieces;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Game;

/// <summary>
/// The end card's ball offer, over the wheel once the level's coins have landed: the ball on offer,
/// its progress bar and percentage, a line for the stage, and the video or claim button. The clips
/// of <see cref="SkinOfferClips"/> pose it for each of the seven screens.
/// </summary>
internal sealed partial class GameHud
{
    public const string SkinOfferName = "Skin Offer";
    public const string WheelPlaceName = "Wheel Holder";

    private static readonly Color OfferCard = new(0.16f, 0.2f, 0.36f);

    private void BuildSkinOffer(EndCard card)
    {
        var offer = widgets.Panel(manager.completeUI!.Transform, SkinOfferName, Middle, new Vector2(960f, 520f), new Vector2(0f, -140f), OfferCard);
        offer.SceneObject.SetActive(false);
        card.skinOffer = offer.SceneObject;
        var panel = offer.Transform;
        BuildOfferBalls(panel);

        // The right-hand column, beside the ball.
        var column = new Vector2(170f, 0f);
        // Centred 170 right of the panel's middle, a 580-wide text runs from -120 to 460, inside
        // the panel's half-width of 480.
        Say(Title(panel, "Title", "offer.title", 72, Top, new Vector2(column.X, -60f), 580f));
        BuildOfferBar(panel, column + new Vector2(0f, 50f));
        // The three lines share one spot and start hidden, so show one at a time. Measured from
        // the column's centre, the bar covers 12 to 88, a line -67 to -3 and the button -225 to
        // -95, which keeps them clear of each other.
        OfferLine(panel, SkinOfferClips.Working, "offer.working", column);
        OfferLine(panel, SkinOfferClips.Almost, "offer.almost", column);
        OfferLine(panel, SkinOfferClips.Yours, "offer.yours", column);

        // Shared by the video button, the equipped text and the claim button, which cover one
        // another if shown together.
        var buttonSpot = column + new Vector2(0f, -160f);
        var getNow = Say(widgets.Button(panel, SkinOfferClips.GetNow, "offer.get_now", Video, Middle, new Vector2(520f, 130f), buttonSpot));
        // Shifts the button's first child right, leaving room for the 90-wide video icon at the
        // left edge.
        getNow.Transform.GetChild(0).SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(40f, 5f);
        UiWidgets.Icon(getNow.Transform, "Video", widgets.Sprites.Video, new Vector2(0f, 0.5f), new Vector2(90f, 90f), new Vector2(24f, 4f));
        var video = RewardedButton(getNow, "skin_unlock");
        getNow.OnClick.AddListener(video.ShowRewardBasedVideo);
        // The unlock menu hangs on the reward event, not on the click, which only asks for the
        // video.
        video.rewardEvt.AddListener(() => manager.SetUnlockSkinMenu(true));

        var equipped = Say(Title(panel, SkinOfferClips.Equipped, "offer.equipped", 60, Middle, buttonSpot, 520f));
        equipped.Color = Go;
        equipped.SceneObject.SetActive(false);
        var claim = Say(widgets.Button(panel, SkinOfferClips.Claim, "offer.claim", Go, Middle, new Vector2(520f, 130f), buttonSpot));
        // The unlock runs before the swap, and the swap hides the button, so a second press cannot
        // reach it while the equipped text shows.
        claim.OnClick.AddListener(() =>
        {
            manager.SkinUnlock();
            claim.SceneObject.SetActive(false);
            equipped.SceneObject.SetActive(true);
        });

        // Parented to the root rather than the panel, so hiding the offer does not deactivate it.
        var exit = new SceneObject("Skin Offer Exit", root).AddComponent<RewardCoin>();
        exit.placement = "skin_unlock_exit";
        manager.UnlockSkinExit = exit;
    }

    /// <summary>The offer's holder: one picture per ball in catalogue order, each sharing its ball's status by name.</summary>
    private void BuildOfferBalls(Transform panel)
    {
        // Without both managers and a ball template the offer is built with no pictures, and
        // skinUnlockBalls is left as it was.
        if (CharacterUnlockManager.Instance is not { } offer || CharacterManager.Instance is not { charactersTemplate: { } balls })
        {
            return;
        }

        var holder = UiWidgets.Rect(panel, "Balls", new Vector2(0f, 0.5f), new Vector2(300f, 300f), new Vector2(40f, 0f));
        // Indexed in step with the template's children below, so it must hold a picture for each
        // ball in the same order.
        var pictures = BallPictures(balls);
        for (var i = 0; i < balls.Transform.ChildCount; i++)
        {
            var ball = balls.Transform.GetChild(i).SceneObject;
            var picture = UiWidgets.Icon(holder.Transform, ball.Name, pictures[i], Vector2.Zero, Vector2.Zero);
            picture.GetComponent<RectTransform>()!.Stretch();
            var item = picture.SceneObject.AddComponent<Character>();
            var source = ball.GetComponent<Character>()!;
            (item.characterName, item.isFree) = (source.characterName, source.isFree);
            // The pictures all stretch over the same holder, so each starts hidden.
            picture.SceneObject.SetActive(false);
        }

        offer.skinUnlockBalls = holder.SceneObject;
    }

    private void BuildOfferBar(Transform panel, Vector2 spot)
    {
        var bar = widgets.Panel(panel, SkinOfferClips.Bar, Middle, new Vector2(540f, 76f), spot, new Color(0.05f, 0.06f, 0.12f, 0.9f));
        var fill = UiWidgets.Rect(bar.Transform, SkinOfferClips.Fill, Vector2.Zero, Vector2.Zero);
        fill.Stretch(8f);
        // Progress shows through FillAmount, not by resizing: 0 is empty, 0.25 a quarter of the
        // width.
        var image = fill.SceneObject.AddComponent<Image>();
        (image.Type, image.FillMethod, image.FillAmount, image.Color, image.RaycastTarget) = (ImageType.Filled, FillMethod.Horizontal, 0f, Go, false);
        // Added after the fill so that it lies over it. The text is a number, not a key, so it
        // does not go through Say.
        var percent = UiWidgets.FillLabel(bar.Transform, SkinOfferClips.Percent, "%0", 50);
        (percent.Bold, percent.OutlineWidth) = (true, 3f);
        var slider = percent.SceneObject.AddComponent<SkinUnlockSlider>();
        slider.text = percent;
    }

    private static void OfferLine(Transform panel, string name, string key, Vector2 spot)
    {
        var line = Say(UiWidgets.Label(panel, name, key, 42, Middle, new Vector2(580f, 64f), spot + new Vector2(0f, -35f)));
        line.SceneObject.SetActive(false);
    }
}

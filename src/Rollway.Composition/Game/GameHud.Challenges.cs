/*
 * Builds the challenge offer in the main menu and the paged list of challenges. BuildChallengeList
 * lays out the page holders, fills them through AddChallengeButton, and hands the content and the
 * paging list to one controller component. BuildReplayOffer then adds a cover and a rewarded video
 * to the same page and gives both to that controller. Starting a challenge, from the offer or from
 * the list, goes to the manager's ChallengeLevelOpen. The methods only create objects and wire
 * events; what a button shows later is left to the components they attach.
 */
using System.Globalization;
using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Pieces;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Game;

/// <summary>The challenge offer, the challenge list page (sub-menu 4) and the way out of a started challenge.</summary>
internal sealed partial class GameHud
{
    public const int ChallengeListMenu = 4;
    public const int ChallengePages = 2;

    /// <summary>
    /// Buttons in a row of one page; AddChallengeButton divides the slot by it to get row and
    /// column.
    /// </summary>
    private const int Columns = 3;
    private static readonly Color Locked = new(0.42f, 0.44f, 0.52f);

    /// <summary>Inside the main menu's challenge entry (child 2), so it shows and hides with the main menu.</summary>
    private void BuildChallengeOffer(Transform entry)
    {
        // Kept on the manager as challenge_UI and left inactive, so the offer stays out of sight
        // until something switches it on.
        var panel = widgets.Panel(entry, "Challenge Offer", Bottom, new Vector2(860f, 200f), new Vector2(0f, -380f), new Color(0.22f, 0.14f, 0.42f, 0.92f));
        panel.SceneObject.SetActive(false);
        manager.challenge_UI = panel.SceneObject;
        Say(UiWidgets.Label(panel.Transform, "Text", "challenge_offer.text", 44, new Vector2(0f, 0.5f), new Vector2(480f, 80f), new Vector2(30f, 0f), TextAlignment.Left));
        Say(Action(panel.Transform, "Play Challenge", "challenge_offer.play", Violet, new Vector2(1f, 0.5f), new Vector2(300f, 120f), new Vector2(-30f, 0f), manager.ChallengeLevelOpen));
    }

    /// <summary>Nine challenges to a page; a started one that was left replays after a rewarded video.</summary>
    private void BuildChallengeList()
    {
        var page = Layer("Challenge List", false);
        page.SceneObject.AddComponent<Image>().Color = new Color(0.08f, 0.06f, 0.2f, 0.94f);
        Say(Title(page, "Title", "challenges.title", 110, Top, new Vector2(0f, -200f)));
        var viewport = UiWidgets.Rect(page, "Pages", Middle, new Vector2(960f, 960f), new Vector2(0f, 60f));
        // The mask clips the content to the 960 by 960 window, so a neighbouring page does not
        // show beside the current one.
        viewport.SceneObject.AddComponent<RectMask>();
        viewport.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var content = UiWidgets.Rect(viewport.Transform, "Content", Vector2.Zero, Vector2.Zero);
        var list = viewport.SceneObject.AddComponent<PagedList>();
        list.Content = content;
        for (var p = 0; p < ChallengePages; p++)
        {
            // No position is set for the holder here; the holders are made in page order, so their
            // sibling order is the page order.
            var holder = new SceneObject("Page " + p, content.Transform).AddComponent<RectTransform>().Transform;
            for (var slot = 0; slot < ChallengeButtonContollerUI.ButtonsPerPage; slot++)
            {
                // The index runs on across pages while the slot restarts on each. With nine to a
                // page, slot 4 of the second page is index 9 + 4 = 13 and is named "Challenge 14".
                AddChallengeButton(holder, (p * ChallengeButtonContollerUI.ButtonsPerPage) + slot, slot);
            }
        }

        var controller = page.SceneObject.AddComponent<ChallengeButtonContollerUI>();
        (controller.content, controller.pageList) = (content.SceneObject, list);
        // The list raises the same manager call as the offer's play button, so both ways in start
        // a challenge alike.
        controller.challengeLevelOpen.AddListener(manager.ChallengeLevelOpen);
        BuildReplayOffer(page, controller);
        Action(page, "Previous", "<", Violet, new Vector2(0f, 0f), new Vector2(160f, 130f), new Vector2(120f, 330f), list.PreviousPage);
        Action(page, "Next", ">", Violet, new Vector2(1f, 0f), new Vector2(160f, 130f), new Vector2(-120f, 330f), list.NextPage);
        Say(Back(page, ChallengeListMenu, "challenges.back", new Vector2(420f, 140f), new Vector2(0f, 180f), () => manager.SetMenuUI(MenuId.Main)));
    }

    /// <summary>Covers the list while the replay video is asked for; it pays a replay, anything else just closes.</summary>
    private void BuildReplayOffer(Transform page, ChallengeButtonContollerUI controller)
    {
        var cover = UiWidgets.Rect(page, "Replay Video", Vector2.Zero, Vector2.Zero);
        cover.Stretch();
        cover.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        Say(UiWidgets.Label(cover.Transform, "Text", "challenges.replay_video", 52, Middle, new Vector2(900f, 90f)));
        cover.SceneObject.SetActive(false);
        // The video component sits on the page and not on the cover, because the cover is inactive
        // most of the time and is hidden again by the video's own events.
        var video = page.SceneObject.AddComponent<RewardCoin>();
        (video.isCheckRewardbasedVideo, video.placement) = (true, "challenge_replay");
        // Both the reward and the close event hide the cover, so the list is usable again
        // whichever arrives; hiding it a second time changes nothing.
        video.rewardEvt.AddListener(() => cover.SceneObject.SetActive(false));
        video.rewardEvt.AddListener(controller.ChallengeReplay);
        video.closeEvt.AddListener(() => cover.SceneObject.SetActive(false));
        (controller.lockPanel, controller.rewardComp) = (cover.SceneObject, video);
    }

    /// <summary>Children of <c>reach</c>: 0 plate, 1 lock, 2 caption, 3 the level number that unlocks it.</summary>
    private void AddChallengeButton(Transform page, int index, int slot)
    {
        var (row, column) = (slot / Columns, slot % Columns);
        // Offsets run from the top left corner, with y going down as negative. Slot 5 is row 1,
        // column 2, so its corner is (15 + 630, -15 - 315) = (645, -330). Buttons of 300 at a step
        // of 315 leave gaps of 15, and three of them with margins fill the 960 of the window
        // exactly.
        var corner = new Vector2(15f + (column * 315f), -15f - (row * 315f));
        var button = widgets.Button(page, "Challenge " + (index + 1), string.Empty, Violet, TopLeft, new Vector2(300f, 300f), corner);
        var challenge = button.SceneObject.AddComponent<ChallengeButtonUI>();
        challenge.button = button;
        var reach = Look(button.Transform, "Reach");
        widgets.Panel(reach, "Plate", Middle, new Vector2(300f, 300f), Vector2.Zero, Locked);
        // An empty child that holds index 1, so the caption stays child 2 and the level number
        // child 3. The lock picture itself hangs on the button, outside this group.
        UiWidgets.Rect(reach, "Spacer", Middle, Vector2.Zero);
        Say(UiWidgets.Label(reach, "Caption", "challenges.from_level", 40, Middle, new Vector2(280f, 60f), new Vector2(0f, 20f)));
        UiWidgets.Label(reach, "Level", "0", 64, Middle, new Vector2(280f, 80f), new Vector2(0f, -50f)).Bold = true;
        challenge.reach = reach.SceneObject;
        // Open, Completed and Failed come back inactive from Caption, so a new button shows only
        // the Reach group until ChallengeButtonUI changes it.
        challenge.open = Caption(button.Transform, "Open", "challenges.play", Color.White);
        challenge.completed = Caption(button.Transform, "Completed", "challenges.done", new Color(1f, 0.86f, 0.3f));
        UiWidgets.Icon(challenge.completed.Transform, "Star", widgets.Sprites.Star, Middle, new Vector2(110f, 110f), new Vector2(0f, -80f));
        challenge.failed = Caption(button.Transform, "Failed", "challenges.replay", new Color(1f, 0.7f, 0.75f));
        challenge.lockImg = UiWidgets.Icon(button.Transform, "Lock", widgets.Sprites.Lock, Middle, new Vector2(90f, 90f), new Vector2(0f, 90f)).SceneObject;
        // The number shown counts from 1 while the index counts from 0; the best time below is
        // looked up with the same index + 1.
        UiWidgets.Label(button.Transform, "Number", (index + 1).ToString(CultureInfo.InvariantCulture), 36, TopLeft, new Vector2(80f, 50f), new Vector2(20f, -15f));
        AddBestTime(button.Transform, index + 1);
    }

    /// <summary>
    /// An empty layer stretched over its parent, so what is centred in it is centred on the button
    /// and a whole look can be switched as one object.
    /// </summary>
    private static Transform Look(Transform parent, string name)
    {
        var look = UiWidgets.Rect(parent, name, Vector2.Zero, Vector2.Zero);
        look.Stretch();
        return look.Transform;
    }

    /// <summary>
    /// Returns the layer and not the label, so switching it also switches anything added under it
    /// later, such as the star under Completed.
    /// </summary>
    private static SceneObject Caption(Transform parent, string name, string key, Color color)
    {
        var look = Look(parent, name);
        var label = Say(UiWidgets.Label(look, "Text", key, 52, Middle, new Vector2(280f, 80f), new Vector2(0f, 10f)));
        (label.Bold, label.Color) = (true, color);
        look.SceneObject.SetActive(false);
        return look.SceneObject;
    }
}

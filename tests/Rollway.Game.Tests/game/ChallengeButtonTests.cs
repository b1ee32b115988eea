/*
 * Tests the challenge list from three sides: how it is built and opened, how one button looks and
 * reacts to clicks, and how scene data wires it to the level manager. ChallengeListRig supplies a
 * page of buttons and records opened challenges; the first host step builds the list, so anything
 * the list should find must be set up before it. A status of 0 to 3 decides a button's look and
 * what a click does.
 */
using com.qzt.game.Tests.Support;
using Rollway.Engine.Serialization;

namespace com.qzt.game.Tests.game;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, so tests sharing this one
/// take turns.
/// </summary>
[Collection(LevelRig.Collection)]
public class ChallengeButtonTests
{
    [Fact]
    public void The_list_numbers_its_buttons_by_place_and_opens_on_the_page_of_the_latest_challenge()
    {
        using var rig = new ChallengeListRig(pages: 3, levelId: 299);
        var secondPage = rig.Controller.content!.Transform.GetChild(1);
        // Three pages of nine make 27 places. This hides the fifth on the second page, place 14,
        // which leaves the 26 buttons expected below.
        secondPage.GetChild(4).SceneObject.SetActive(false);
        rig.Levels.Manager.ChallenceLevelComplete(15);

        rig.Levels.Host.Step();

        var buttons = rig.Controller.buttons;
        Assert.True(rig.Controller.isInit);
        Assert.Equal(26, buttons.Count);
        Assert.Equal(14, buttons[13].id);
        // Labels rise by 15 per place and count the hidden one: buttons[13] stands at place 15, so
        // it reads 15 × 15 = 225, while its id of 14 is its rank among the listed buttons.
        Assert.Equal(("15", "225", "405"), (ChallengeListRig.UnlockLabel(buttons[0]), ChallengeListRig.UnlockLabel(buttons[13]), ChallengeListRig.UnlockLabel(buttons[^1])));
        Assert.Equal((false, false, false, true, false), ChallengeListRig.Looks(buttons[13]));
        // Place 20 asks for 20 × 15 = 300 and is open with level id 299; place 21 asks for 315 and
        // is still locked.
        Assert.Equal((false, false, true, false, false), ChallengeListRig.Looks(buttons[18]));
        Assert.Equal((true, true, false, false, false), ChallengeListRig.Looks(buttons[19]));
        // The latest open place, 20, is on the third page, which has index 2.
        Assert.Equal((2, 2), (rig.Controller.pageList!.StartingPage, rig.Controller.pageList.TargetPage));
    }

    /// <summary>
    /// Only the locked state lights two parts, the level to reach and the lock; each other status
    /// lights one.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, false, false, false)]
    [InlineData(1, false, false, true, false, false)]
    [InlineData(2, false, false, false, true, false)]
    [InlineData(3, false, false, false, false, true)]
    public void A_status_shows_exactly_its_look_and_an_unknown_one_keeps_the_last(int status, bool reach, bool lockImg, bool open, bool completed, bool failed)
    {
        using var rig = new ChallengeListRig(pages: 1, levelId: 0);
        var button = rig.Controller.content!.GetComponentInChildren<ChallengeButtonUI>()!;

        button.Status(status);
        // No look belongs to 7, so the flags read below must still be those of the status set
        // before.
        button.Status(7);

        Assert.Equal((reach, lockImg, open, completed, failed), ChallengeListRig.Looks(button));
    }

    [Fact]
    public void A_click_starts_an_unlocked_challenge_and_offers_a_paid_replay_of_a_started_one()
    {
        using var rig = new ChallengeListRig(pages: 1, levelId: 59);
        var levels = rig.Levels.Manager;
        levels.ChallenceLevelComplete(2);
        levels.ChallenceLevelOpen(3);
        var strayClicks = 0;
        var first = rig.Controller.content!.GetComponentInChildren<ChallengeButtonUI>()!;
        // Added before the list is built. The final count of 0 shows that setting up the list
        // drops listeners already on the button.
        first.button!.OnClick.AddListener(() => strayClicks++);
        rig.Levels.Host.Step();
        var buttons = rig.Controller.buttons;

        // Level id 59 opens the first four places, up to 60. The first click starts its challenge;
        // the second button is completed and the fifth asks for 75, so those clicks do nothing.
        buttons[0].button!.Click();
        buttons[1].button!.Click();
        buttons[4].button!.Click();
        Assert.Equal([1], rig.Opened);
        Assert.False(rig.Controller.lockPanel!.ActiveSelf);

        // This challenge was started before, so the click only raises the panel. Nothing opens
        // until the replay is confirmed below.
        buttons[2].button!.Click();
        Assert.True(rig.Controller.lockPanel.ActiveSelf);
        Assert.Equal([1], rig.Opened);
        rig.Controller.ChallengeReplay();

        Assert.Equal([1, 3], rig.Opened);
        Assert.Equal((3, 0), (rig.Controller.challengeReplayId, strayClicks));
    }

    [Fact]
    public void Coming_back_to_the_page_shows_the_statuses_as_they_are_now()
    {
        using var rig = new ChallengeListRig(pages: 1, levelId: 44);
        rig.Levels.Host.Step();

        rig.Page.SetActive(false);
        rig.Levels.Manager.ChallenceLevelComplete(3);
        // No step follows, so the fresh status must be read during the activation itself.
        rig.Page.SetActive(true);

        Assert.Equal((false, false, false, true, false), ChallengeListRig.Looks(rig.Controller.buttons[2]));
    }

    [Fact]
    public void Scene_data_sets_the_catalogue_sizes_and_binds_the_start_of_a_challenge()
    {
        using var game = new GameHost();
        // The event entry is marked dynamic, so the bound method receives the number that the
        // event is raised with.
        var root = SceneLoader.LoadText("""
            { "version": 1, "root": { "name": "Game",
              "components": [ { "type": "com.qzt.game.LevelManager", "fields": { "_levelCount": 60, "_levelChallengeCount": 4 } } ],
              "children": [ { "name": "ChallengePage", "components": [ { "type": "com.qzt.game.ChallengeButtonContollerUI", "fields": {
                "challengeLevelOpen": [ { "target": "Game", "component": "com.qzt.game.LevelManager", "method": "ChallenceLevelOpen", "dynamic": true } ] } } ] } ] } }
            """, "challenges.json");
        var levels = root.GetComponent<LevelManager>()!;
        var page = root.GetComponentInChildren<ChallengeButtonContollerUI>()!;

        page.challengeReplayId = 4;
        page.ChallengeReplay();

        Assert.Equal((60, 4), (levels.levelCount, levels.levelChallengeCount));
        // The replay raises the event with 4, the manager marks that challenge as started, and
        // status 3 proves that the binding loaded from text carried the number through.
        Assert.Equal(3, levels.GetLevelChallengeStatus(4));
    }
}

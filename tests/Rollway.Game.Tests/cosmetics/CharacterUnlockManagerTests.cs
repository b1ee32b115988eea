/*
 * Checks the offer that leads the player to one locked ball in four stages and then moves to the
 * next. SkinUnlockMenuId returns the stage 0 to 3 and advances the saved state, SkinUnlock grants
 * the ball, and 4 means nothing is left to offer. The list holds ids counted from 1, while
 * catalogue children and currentSkinId count from 0. Position and stage are saved under SID_KEY
 * and SMID_KEY.
 */
using com.qzt.game.Tests.Support;

namespace com.qzt.game.Tests.cosmetics;

public class CharacterUnlockManagerTests
{
    [Fact]
    public void Four_calls_on_a_fresh_save_play_the_four_stages_of_one_ball_and_move_on()
    {
        using var game = new GameHost();
        var offer = Offer(game, "FRESH", 4, [3, 1, 2]);

        // ToList makes the calls run here and only once; left lazy, they would run again whenever
        // the sequence is read, advancing the offer.
        var stages = Enumerable.Range(0, 4).Select(_ => offer.SkinUnlockMenuId()).ToList();

        Assert.Equal([0, 1, 2, 3], stages);
        // The fourth call has already saved position 1 and stage 0, though the ball on show is
        // still the first listed one, id 3 at child 2.
        Assert.Equal((1, 0), (game.Context.Settings.GetInt(CharacterUnlockManager.SID_KEY), game.Context.Settings.GetInt(CharacterUnlockManager.SMID_KEY)));
        Assert.True(offer.skinUnlockBalls!.Transform.GetChild(2).SceneObject.ActiveSelf);
        Assert.False(offer.skinUnlockBalls.Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_one_entry_list_wraps_back_to_its_start()
    {
        using var game = new GameHost();
        var offer = Offer(game, "WRAP", 2, [2]);

        var stages = Enumerable.Range(0, 5).Select(_ => offer.SkinUnlockMenuId()).ToList();

        Assert.Equal([0, 1, 2, 3, 0], stages);
        Assert.Equal(0, game.Context.Settings.GetInt(CharacterUnlockManager.SID_KEY));
    }

    [Fact]
    public void A_ball_unlocked_elsewhere_passes_the_offer_on_and_reading_the_id_keeps_the_stage()
    {
        using var game = new GameHost();
        var offer = Offer(game, "ELSEWHERE", 4, [2, 4, 3]);
        // Two calls leave the stage at 2. Unlocking child 1, which is id 2, then makes the first
        // list entry owned.
        offer.SkinUnlockMenuId();
        offer.SkinUnlockMenuId();
        Ball(offer, 1).Unlock();

        // Reading the id skips to id 4, which is child 3, without touching the stage. Only the
        // next SkinUnlockMenuId starts the new ball, id 3 at child 2, from stage 0.
        var id = offer.currentSkinId;
        var stageAfterRead = offer.skinUnlockMenuId;
        Ball(offer, 3).Unlock();
        var next = offer.SkinUnlockMenuId();

        Assert.Equal((3, 2), (id, stageAfterRead));
        Assert.Equal(0, next);
        Assert.True(offer.skinUnlockBalls!.Transform.GetChild(2).SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_every_listed_ball_owned_the_answer_is_four_from_then_on()
    {
        using var game = new GameHost();
        var offer = Offer(game, "ALL", 2, [1, 2]);
        Ball(offer, 0).Unlock();
        Ball(offer, 1).Unlock();

        Assert.Equal(4, offer.SkinUnlockMenuId());
        Assert.Equal(CharacterUnlockManager.AllOwned, game.Context.Settings.GetInt(CharacterUnlockManager.SID_KEY));
        Assert.Equal(-1, offer.currentSkinId);
        // The saved AllOwned value is final: locking a ball again does not reopen the offer.
        Ball(offer, 0).Restart();
        Assert.Equal(4, offer.SkinUnlockMenuId());
    }

    [Fact]
    public void An_empty_list_has_nothing_to_offer()
    {
        using var game = new GameHost();
        var offer = Offer(game, "EMPTY", 2, []);

        Assert.Equal((4, -1), (offer.SkinUnlockMenuId(), offer.currentSkinId));
    }

    [Fact]
    public void Claiming_grants_the_shown_ball_and_selects_it()
    {
        using var game = new GameHost();
        game.Without(typeof(GameManager));
        var characters = CharacterManagerTests.Manager(game, "CLAIM", balls: 3, trails: 1);
        var offer = game.Add<CharacterUnlockManager>("offer");
        // Both managers share one catalogue, so the index that is claimed is also the index that
        // gets selected.
        offer.skinUnlockBalls = characters.charactersTemplate;
        offer.skinRandomIdList.AddRange([3, 2]);

        offer.SkinUnlockMenuId();
        offer.SkinUnlock();

        Assert.True(Ball(offer, 2).IsUnlocked);
        Assert.Equal(2, characters.currentCharacterIndex);
        Assert.Equal(1, game.Context.Settings.GetInt("CLAIM_BALL_2"));
        // The claim has moved the offer on to the second entry, id 2, read as index 1.
        Assert.Equal(1, offer.currentSkinId);
    }

    private static CharacterUnlockManager Offer(GameHost game, string prefix, int balls, int[] order)
    {
        var offer = game.Add<CharacterUnlockManager>("offer");
        offer.skinUnlockBalls = CharacterManagerTests.Holder<Character>("OFFER_" + prefix, balls);
        offer.skinRandomIdList.AddRange(order);
        return offer;
    }

    private static Character Ball(CharacterUnlockManager offer, int index) =>
        offer.skinUnlockBalls!.Transform.GetChild(index).SceneObject.GetComponent<Character>()!;
}

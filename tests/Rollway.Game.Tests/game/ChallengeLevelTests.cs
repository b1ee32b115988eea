/*
 * Checks how progress through the normal levels reaches, unlocks, offers and plays challenges,
 * using the level manager held by LevelRig. Reading getLevelChallengeId is not a plain read: it
 * also stores a status for each newly reached challenge, so the order of reads matters in these
 * tests. The statuses seen here are 0 for not reached, 1 for reached, 2 for completed and 3 for
 * started.
 */
using Rollway.Engine.Diagnostics;

namespace com.qzt.game.Tests.game;

[Collection(LevelRig.Collection)]
public class ChallengeLevelTests
{
    [Theory]
    [InlineData(13, 0)]
    [InlineData(14, 1)]
    [InlineData(29, 2)]
    [InlineData(300, 20)]
    public void Every_fifteenth_level_reaches_and_unlocks_another_challenge(int levelId, int reached)
    {
        using var rig = new LevelRig();
        rig.Manager.levelId = levelId;

        // levelId counts from zero, so the result is (levelId + 1) / 15 rounded down: 13 gives 14
        // / 15 = 0, 14 gives 1 and 300 gives 301 / 15 = 20.
        Assert.Equal(reached, rig.Manager.getLevelChallengeId);

        var statuses = Enumerable.Range(1, reached + 1).Select(rig.Manager.GetLevelChallengeStatus);
        Assert.Equal([.. Enumerable.Repeat(1, reached), 0], statuses);
        Assert.All(Enumerable.Range(1, reached), id => Assert.Equal(1, rig.OnDisk("LC_STATUS_" + id)));
        // The next challenge must have no key at all, because a stored 0 would look the same
        // through the status method.
        Assert.False(rig.Context.Settings.HasKey("LC_STATUS_" + (reached + 1)));
    }

    [Fact]
    public void The_highest_level_unlocks_its_six_thousand_challenges_in_one_go()
    {
        using var rig = new LevelRig();
        rig.Manager.levelId = int.MaxValue;

        // Dividing int.MaxValue by 15 would give over 143 million, so 6666 shows that the result
        // is bounded.
        Assert.Equal(6666, rig.Manager.getLevelChallengeId);

        Assert.Equal((1, int.MinValue), (rig.OnDisk("LC_STATUS_6666"), rig.OnDisk("LC_STATUS_6667")));
    }

    [Fact]
    public void Reaching_again_never_resets_a_started_or_completed_challenge()
    {
        using var rig = new LevelRig();
        rig.Manager.levelId = 44;
        rig.Manager.ChallenceLevelComplete(1);
        rig.Manager.ChallenceLevelOpen(2);

        // levelId 44 reaches 45 / 15 = 3 challenges. Only the third is still at 0, so it alone
        // becomes 1.
        _ = rig.Manager.getLevelChallengeId;
        _ = rig.Manager.getLevelChallengeId;

        Assert.Equal([2, 3, 1], new[] { 1, 2, 3 }.Select(rig.Manager.GetLevelChallengeStatus));
    }

    [Fact]
    public void Opening_leaving_and_completing_are_on_disk_at_once()
    {
        using var rig = new LevelRig();
        var onDisk = new List<int>();

        rig.Manager.ChallenceLevelOpen(4);
        onDisk.Add(rig.OnDisk("LC_STATUS_4"));
        rig.Manager.ChallenceLevelExit(4);
        onDisk.Add(rig.OnDisk("LC_STATUS_4"));
        rig.Manager.ChallenceLevelComplete(4);
        onDisk.Add(rig.OnDisk("LC_STATUS_4"));

        Assert.Equal([3, 3, 2], onDisk);
    }

    [Fact]
    public void A_status_is_read_from_the_store_once_and_then_served_from_the_cache()
    {
        using var rig = new LevelRig();
        rig.Context.Settings.SetInt("LC_STATUS_2", 2);

        Assert.Equal(2, rig.Manager.GetLevelChallengeStatus(2));
        // This write bypasses the manager, so a second answer of 2 can only come from its cache.
        rig.Context.Settings.SetInt("LC_STATUS_2", 0);
        Assert.Equal(2, rig.Manager.GetLevelChallengeStatus(2));
    }

    [Fact]
    public void The_offer_shows_on_a_multiple_of_fifteen_until_that_challenge_is_started()
    {
        using var rig = new LevelRig();
        rig.Manager.levelId = 14;
        Assert.True(rig.Manager.showChallengeMenu);

        rig.Manager.ChallenceLevelOpen(1);
        Assert.False(rig.Manager.showChallengeMenu);

        // Level number 16 is no multiple of fifteen; 30 is, and its challenge 2 has not been
        // started.
        rig.Manager.levelId = 15;
        Assert.False(rig.Manager.showChallengeMenu);
        rig.Manager.levelId = 29;
        Assert.True(rig.Manager.showChallengeMenu);
    }

    [Fact]
    public void A_challenge_rhythm_of_zero_reaches_nothing_and_offers_nothing()
    {
        using var rig = new LevelRig();
        // At a rhythm of fifteen, levelId 30 would reach two challenges, so the zero comes from
        // the rhythm alone.
        rig.Manager.levelChallengeLoopCount = 0;
        rig.Manager.levelId = 30;

        Assert.Equal((0, false), (rig.Manager.getLevelChallengeId, rig.Manager.showChallengeMenu));
    }

    [Theory]
    [InlineData(5, 0, 1)]
    [InlineData(5, 1, 1)]
    [InlineData(5, 5, 5)]
    [InlineData(5, 7, 2)]
    [InlineData(-1, 4, 1)] // count never set: every id plays the first
    [InlineData(0, 3, 1)]
    public void Challenge_ids_beyond_the_stored_levels_cycle_through_them(int challengeCount, int id, int asset)
    {
        using var rig = new LevelRig(challengeCount: challengeCount);
        // Only the expected file is written and its groundAngle equals its number, so loading
        // another one cannot pass. With five stored, id 7 gives (7 - 1) % 5 + 1 = 2.
        rig.WriteLevel("Challenge", asset);

        var level = rig.Manager.getlevelChallenge(id);

        Assert.Equal(asset, level!.groundAngle);
        Assert.Contains("Level Challenge: " + asset, rig.Lines(LogLevel.Info));
    }
}

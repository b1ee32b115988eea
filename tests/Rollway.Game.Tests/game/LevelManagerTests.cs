/*
 * Checks how a level manager turns saved progress into the level to play, and when that progress
 * is stored and announced. Each test builds its own LevelRig, sets the progress or the catalogue
 * size, and then reads the derived values, the settings file or the log. Tests that listen for
 * changes go through Record, which subscribes to the class-wide LevelUpdated event just for the
 * length of one action. Because that event is shared, the class sits in the rig's collection and
 * does not run beside the other tests in it.
 */
using Rollway.Engine.Diagnostics;

namespace com.qzt.game.Tests.game;

[Collection(LevelRig.Collection)]
public class LevelManagerTests
{
    /// <summary>
    /// With 100 levels the cycle starts at 12 and is 88 long, so progress 187 plays 12 + (187 -
    /// 100) % 88 = 99 and 188 wraps to 12. The loop count follows the whole catalogue, not the
    /// cycle: 187 / 100 = 1 and 25 / 12 = 2.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 0, false, 0)]
    [InlineData(100, 99, 99, false, 0)]
    [InlineData(100, 100, 12, true, 1)]
    [InlineData(100, 187, 99, true, 1)]
    [InlineData(100, 188, 12, true, 1)]
    [InlineData(100, int.MaxValue, 31, true, 999)] // progress stops at the highest level
    [InlineData(13, 13, 5, true, 1)]
    [InlineData(12, 12, 0, true, 1)] // too few levels for a cycle: the whole catalogue repeats
    [InlineData(12, 25, 1, true, 2)]
    [InlineData(-1, 5, 5, true, 0)] // catalogue size never set
    public void Progress_plays_the_catalogue_once_then_cycles_over_its_later_part(int levelCount, int levelId, int played, bool loop, int loopCount)
    {
        using var rig = new LevelRig(levelCount);
        rig.Manager.levelId = levelId;

        Assert.Equal((played, loop, loopCount), (rig.Manager.currentLevelId, rig.Manager.loop, rig.Manager.loopCount));
    }

    /// <summary>
    /// The rows fit a rhythm of 8: 100 leaves 4 over, which is not past half, so the start moves on
    /// to 12, while 101 leaves 5 and starts there.
    /// </summary>
    [Theory]
    [InlineData(100, 12)]
    [InlineData(101, 5)]
    [InlineData(104, 8)]
    [InlineData(16, 8)]
    public void The_cycle_starts_past_half_a_bonus_rhythm_and_is_a_whole_number_of_them(int levelCount, int start)
    {
        using var rig = new LevelRig(levelCount);

        Assert.Equal(start, rig.Manager.loopStartLevel);
        Assert.Equal(0, (levelCount - start) % rig.Manager.bonusLevelCount);
    }

    [Fact]
    public void A_bonus_level_by_progress_is_a_bonus_level_by_its_place_in_every_cycle()
    {
        using var rig = new LevelRig(inMemory: true);
        var bonus = rig.Manager.bonusLevelCount;
        // Starts at 13 because a catalogue of 12 repeats whole, and 12 is not a multiple of the
        // rhythm, so bonus places would drift.
        for (var levelCount = 13; levelCount <= 120; levelCount++)
        {
            rig.Manager._levelCount = levelCount;
            var cycle = levelCount - rig.Manager.loopStartLevel;
            for (var levelId = levelCount; levelId < levelCount + (3 * cycle); levelId++)
            {
                rig.Manager.levelId = levelId;
                var played = rig.Manager.currentLevelId;
                Assert.InRange(played, rig.Manager.loopStartLevel, levelCount - 1);
                Assert.Equal((levelId + 1) % bonus == 0, (played + 1) % bonus == 0);
            }
        }
    }

    [Fact]
    public void A_fresh_install_reads_the_editor_value_and_rewriting_it_saves_nothing()
    {
        using var rig = new LevelRig();
        rig.Manager.initialLevel = 3;
        var announced = Record(() =>
        {
            Assert.Equal(3, rig.Manager.levelId);
            rig.Manager.levelId = 3;
        });

        Assert.Empty(announced);
        Assert.False(rig.Context.Settings.HasKey(LevelManager.LEVEL_KEY));
    }

    [Fact]
    public void Every_change_is_on_disk_at_once_and_announced_and_negative_progress_stores_zero()
    {
        using var rig = new LevelRig();
        var onDisk = new List<int>();
        var announced = Record(() =>
        {
            rig.Manager.levelId = 41;
            onDisk.Add(rig.OnDisk("LEVEL"));
            rig.Manager.levelId = -5;
            onDisk.Add(rig.OnDisk("LEVEL"));
            // Clamped to the 0 already held, so nothing is announced and the list ends at two
            // entries.
            rig.Manager.levelId = -1;
        });

        Assert.Equal([41, 0], announced);
        Assert.Equal([41, 0], onDisk);
        Assert.Equal(1, LevelManager.LevelUpdated.SubscriberCount);
    }

    [Theory]
    [InlineData(-7, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(2000, 2000)]
    [InlineData(int.MaxValue, LevelManager.HighestLevel - 1)]
    public void A_saved_progress_is_read_once_and_stays_within_the_levels(int saved, int read)
    {
        using var rig = new LevelRig();
        rig.Context.Settings.SetInt("LEVEL", saved);

        Assert.Equal(read, rig.Manager.levelId);
        // A value put into the store after the first read goes unseen, because the manager keeps
        // what it read.
        rig.Context.Settings.SetInt("LEVEL", 9);
        Assert.Equal(read, rig.Manager.levelId);
    }

    [Fact]
    public void Reading_the_level_to_play_logs_its_asset_number()
    {
        using var rig = new LevelRig();
        rig.Manager.levelId = 188;

        // The getter itself writes the log line; progress 188 plays index 12, and the asset number
        // is one higher.
        _ = rig.Manager.currentLevelId;

        Assert.Equal("Level: 13", Assert.Single(rig.Lines(LogLevel.Info)));
    }

    private static List<int> Record(Action act)
    {
        var announced = new List<int>();
        LevelManager.LevelUpdated.Subscribe(announced.Add);
        try
        {
            act();
        }
        finally
        {
            // This second announced.Add is a new delegate, equal to the subscribed one because
            // target and method match. Doing it in finally keeps a failed assertion from leaving a
            // handler on the shared event.
            LevelManager.LevelUpdated.Unsubscribe(announced.Add);
        }

        return announced;
    }
}

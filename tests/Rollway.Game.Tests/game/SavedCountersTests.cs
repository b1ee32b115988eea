/*
 * Covers the saved counters for coins, keys, balls and play time: their defaults, limits,
 * announcements and restart. Each test makes its own GameHost, adds the managers it needs and
 * compares what they return with what the settings store holds. The two can differ, because a
 * manager may return an editor default that was never saved or a value it has kept since an
 * earlier read.
 */
using com.qzt.game.Tests.Support;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.game;

public class SavedCountersTests
{
    [Fact]
    public void A_fresh_install_reads_the_defaults_and_keys_are_clamped_only_on_write()
    {
        using var game = new GameHost();
        var coins = game.Add<CoinManager>();
        var keys = game.Add<KeyManager>();
        var balls = game.Add<BallManager>();
        coins.initialCoins = 25;
        keys.initialKeys = 5;
        balls.initialBalls = 3;

        Assert.Equal(25, coins.coins);
        Assert.Equal(5, keys.keys);
        Assert.Equal(3, balls.balls);
        Assert.False(game.Context.Settings.HasKey(KeyManager.KEYS_KEY));

        // Adding nothing still writes, and the write is where the limit applies: 5 + 0 is stored
        // as 3. Until then the default of 5 is returned as it is and no key exists.
        keys.AddKeys(0);
        Assert.Equal(3, keys.keys);
        Assert.Equal(3, game.Context.Settings.GetInt("KEYS"));
    }

    /// <summary>
    /// The sum is clamped, not the amount added: 2 + 3 = 5 is stored as 3, and 0 - 2 as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 3)]
    [InlineData(0, -2, 0)]
    [InlineData(2, 3, 3)]
    [InlineData(3, -1, 2)]
    public void Keys_stay_within_zero_to_three(int held, int added, int stored)
    {
        using var game = new GameHost();
        var keys = game.Add<KeyManager>();
        keys.keys = held;

        keys.AddKeys(added);

        Assert.Equal(stored, keys.keys);
        Assert.Equal(stored, game.Context.Settings.GetInt("KEYS"));
    }

    [Fact]
    public void Spending_more_coins_than_held_goes_negative_and_every_write_is_announced()
    {
        using var game = new GameHost();
        var coins = game.Add<CoinManager>();
        var announced = new List<int>();
        void Record(int value) => announced.Add(value);
        CoinManager.CoinsUpdated.Subscribe(Record);
        try
        {
            coins.coins = 50;
            coins.AddCoins(-100);
        }
        finally
        {
            // The event is shared by the whole class, so the handler is removed even when a write
            // throws.
            CoinManager.CoinsUpdated.Unsubscribe(Record);
        }

        Assert.Equal(-50, game.Context.Settings.GetInt("COINS"));
        Assert.Equal([50, -50], announced);
        Assert.Equal(1, CoinManager.CoinsUpdated.SubscriberCount);
    }

    /// <summary>
    /// Added as plain ints, the second and third rows would pass int.MaxValue and turn negative.
    /// The first passes just the coin limit.
    /// </summary>
    [Theory]
    [InlineData(CoinManager.HighestCoins - 5, 100)]
    [InlineData(int.MaxValue, 1)]
    [InlineData(CoinManager.HighestCoins, int.MaxValue)]
    public void Coins_stop_at_the_highest_count_instead_of_wrapping_round_to_a_debt(int saved, int added)
    {
        using var game = new GameHost();
        var coins = game.Add<CoinManager>();
        game.Context.Settings.SetInt(CoinManager.COINS_KEY, saved);

        coins.AddCoins(added);

        Assert.Equal(CoinManager.HighestCoins, coins.coins);
        Assert.Equal(CoinManager.HighestCoins, game.Context.Settings.GetInt(CoinManager.COINS_KEY));
    }

    [Fact]
    public void A_negative_saved_value_is_read_from_the_store_on_every_access()
    {
        using var game = new GameHost();
        var coins = game.Add<CoinManager>();
        coins.coins = -10;

        // A negative count is not kept in memory, so the manager goes back to the store and sees
        // -7, then 40. Once it has read 40 it keeps it, and the later 99 goes unnoticed.
        game.Context.Settings.SetInt("COINS", -7);

        Assert.Equal(-7, coins.coins);
        game.Context.Settings.SetInt("COINS", 40);
        Assert.Equal(40, coins.coins);
        game.Context.Settings.SetInt("COINS", 99);
        Assert.Equal(40, coins.coins);
    }

    [Fact]
    public void Restart_puts_each_counter_back_to_its_editor_value()
    {
        using var game = new GameHost();
        var coins = game.Add<CoinManager>();
        var keys = game.Add<KeyManager>();
        var balls = game.Add<BallManager>();
        var time = game.Add<TimeManager>();
        coins.initialCoins = 10;
        keys.initialKeys = 1;
        balls.initialBalls = 2;
        // Each counter is moved off its start value first, so that a Restart which did nothing
        // would be caught.
        coins.coins = 500;
        keys.keys = 3;
        balls.RemoveBalls(9);
        time.playTimeTotal = 12;

        coins.Restart();
        keys.Restart();
        balls.Restart();
        time.Restart();

        // Play time has no editor value among those set here and goes back to 0.
        Assert.Equal([10, 1, 2, 0], new[] { coins.coins, keys.keys, balls.balls, time.playTimeTotal });
    }

    [Fact]
    public void Play_minutes_grow_once_at_sixty_seconds_of_game_time_and_hold_at_time_scale_zero()
    {
        using var game = new GameHost();
        var analytics = new RecordingAnalyticsSdk();
        // The binding is set before the reporter is added, so that the reporter picks up the
        // recording one.
        game.Context.Platform.AnalyticsBinding = () => analytics;
        game.Add<AnalyticsReporter>("analytics");
        var time = game.Add<TimeManager>();
        game.Host.FrameDelta = 0.1f;

        // 599 frames of 0.1 s stop one frame short of the minute. The comparison allows for
        // rounding, as the seconds are a long sum of floats.
        game.Host.Step(599);
        Assert.Equal(59.9f, time.playTimeSecond, 3);
        Assert.Equal(0, time.playTimeTotal);

        game.Host.Step();
        Assert.Equal(1, time.playTimeTotal);
        Assert.Equal(1, time.playTimeMinute);
        Assert.Single(analytics.Events, "session_length_one_minute(time: Int 1)");

        game.Context.Clock.TimeScale = 0f;
        // These 100 s of frames would be enough for another minute if the time were not scaled by
        // zero.
        game.Host.Step(1000);
        Assert.Equal(1, time.playTimeTotal);
        Assert.Equal(1, game.Context.Settings.GetInt("PLAY_TIME_TOTAL"));
        Assert.Single(analytics.Events);
    }
}

/*
 * Steps bursts of flying coins frame by frame and checks when each leaves, how it looks on the
 * way, when it reports arrival and when the burst ends. Burst returns an inactive holder, so a
 * test can attach listeners first; activating the holder starts the flight. In the shared setup
 * evt1 counts arrivals, while tests hook evt2 for the end of the burst. The last test needs no
 * flight and calls CoinAdd directly.
 */
using System.Numerics;
using com.qzt.game.Tests.game;
using com.qzt.game.Tests.Support;
using Rollway.Engine.Scenes;
using Rollway.Engine.Timing;
using Rollway.Engine.UI;

namespace com.qzt.game.Tests.rewards;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// GameTime.TimeScale is shared by the whole process.
/// </summary>
[Collection(LevelRig.Collection)]
public sealed class ButtonCoinAnimUITests
{
    private static readonly Vector3 Centre = new(100f, 200f, 0f);
    private static readonly Vector3 Counter = new(500f, 900f, 0f);

    [Fact]
    public void A_burst_waits_at_its_scatter_points_and_the_coins_leave_one_by_one_in_sibling_order()
    {
        using var game = new GameHost();
        var (holder, coins, _) = Burst(5);
        holder.SetActive(true);
        // A waiting coin's timer starts below zero, at minus its delay, and the flight begins when
        // it reaches zero.
        var delays = coins.Select(c => -c.timer).ToArray();
        game.Host.Step();
        // Taken after the first step, when the coins sit at their scatter points; the loop
        // therefore starts at frame 2.
        var starts = coins.Select(c => c.Transform.Position).ToArray();
        var left = new float?[5];
        for (var frame = 2; frame <= 40; frame++)
        {
            game.Host.Step();
            for (var i = 0; i < 5; i++)
            {
                // Keeps the first frame on which the coin has moved; until then the value stays
                // null and is tried again.
                left[i] ??= coins[i].Transform.Position != starts[i] ? frame * game.Host.FrameDelta : null;
            }
        }

        Assert.Equal(0f, delays[0]);
        for (var k = 1; k < 5; k++)
        {
            // The delay grows evenly with sibling position, so the coin at index 4 waits between
            // 0.32 and 0.4 seconds.
            Assert.InRange(delays[k] / k, 0.08f, 0.1f);
            Assert.InRange(left[k]!.Value - delays[k], 0f, 0.041f);
        }

        Assert.All(coins, c => Assert.InRange(Vector2.Distance(new Vector2(c.positionRandom.X, c.positionRandom.Y), new Vector2(Centre.X, Centre.Y)), 0f, 30.001f));
        Assert.All(coins, c => Assert.Equal(Centre.Z, c.positionRandom.Z));
    }

    [Fact]
    public void A_coin_shrinks_and_spins_on_its_way_arrives_once_rests_on_the_counter_and_only_the_last_sibling_ends_the_burst()
    {
        using var game = new GameHost();
        var (holder, coins, arrivals) = Burst(3);
        var ends = new List<float>();
        foreach (var coin in coins)
        {
            coin.evt2Time = 0.1f;
            coin.evt2.AddListener(() => ends.Add(game.Context.Clock.Time));
        }

        holder.SetActive(true);
        var first = coins[0];
        game.Host.Step(21);
        // 21 steps give 0.525, or 0.025 a step, so a flight takes 40 steps. The position checked
        // below is the halfway point, one step behind the timer.
        Assert.Equal(0.525f, first.timer / first.time, 0.001f);
        Assert.Equal(new Vector3(1.25f), first.Transform.LocalScale);
        Assert.InRange(Vector3.Distance(Vector3.Lerp(first.positionRandom, Counter, 0.5f), first.Transform.Position), 0f, 0.001f);
        Assert.Same(first.coinSptite[0], first.GetComponent<Image>()!.Sprite);

        game.Host.Step(21);
        // Arrival spans two frames: the coin is first back at the centre with zero scale, and only
        // the next step shows it full size on the counter.
        Assert.Equal(Vector3.Zero, first.Transform.LocalScale);
        Assert.Equal(Centre, first.Transform.Position);
        Assert.Equal(1, arrivals[0]);
        game.Host.Step();
        Assert.Equal(Vector3.One, first.Transform.LocalScale);
        Assert.InRange(Vector3.Distance(Counter, first.Transform.Position), 0f, 0.001f);

        game.Host.Step(60);
        Assert.Equal([1, 1, 1], arrivals);
        Assert.All(coins, c => Assert.False(c.active));
        // All three coins carry a listener, so a single entry proves that the others stayed
        // silent.
        var lastFinished = Assert.Single(ends);
        Assert.InRange(lastFinished, 1.2f, 1.4f);

        // Hiding and showing the holder replays the burst with the same listeners, so the totals
        // double.
        holder.SetActive(false);
        holder.SetActive(true);
        game.Host.Step(80);
        Assert.Equal([2, 2, 2], arrivals);
        Assert.Equal(2, ends.Count);
    }

    [Fact]
    public void The_coins_keep_flying_while_the_game_is_paused_and_the_end_of_the_burst_waits_for_game_time()
    {
        using var game = new GameHost();
        var (holder, _, arrivals) = Burst(2);
        var ended = 0;
        foreach (var coin in holder.GetComponentsInChildren<ButtonCoinAnimUI>(true))
        {
            coin.evt2Time = 0.02f;
            coin.evt2.AddListener(() => ended++);
        }

        // Stops game time only. The coins still arrive, but the wait before evt2 cannot elapse
        // until the scale is restored.
        GameTime.TimeScale = 0f;
        holder.SetActive(true);
        game.Host.Step(70);
        Assert.Equal([1, 1], arrivals);
        Assert.Equal(0, ended);

        GameTime.TimeScale = 1f;
        game.Host.Step(3);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void An_arriving_coin_adds_its_value_times_its_multiplier_to_the_shown_coins_and_lowers_the_display_it_is_set_to()
    {
        using var rig = new GameManagerRig();
        var game = rig.Manager;
        game.slotMachine = new SceneObject("wheel").AddComponent<SlotMachine>();
        (game.coins, game.coinscollected, game.slotMachine.coinscollected) = (50, 120, 40);
        var coin = new SceneObject("coin").AddComponent<ButtonCoinAnimUI>();
        (coin.coin, coin.multiply, coin.removeCoinUi) = (33, 3, true);

        coin.CoinAdd();
        // 33 x 3 = 99 is added to 50 and taken from 120; the slot machine's display and the saved
        // coins stay as they were.
        Assert.Equal((149, 21, 40, 0), (game.coins, game.coinscollected, game.slotMachine.coinscollected, rig.Coins.coins));

        (coin.removeCoinUi, coin.removeCoinClaimUi) = (false, true);
        coin.CoinAdd();
        // The shown coins gain another 99, while the slot machine's display drops by the plain 33,
        // from 40 to 7.
        Assert.Equal((248, 21, 7), (game.coins, game.coinscollected, game.slotMachine.coinscollected));
    }

    /// <summary>An inactive holder with <paramref name="count"/> coins under one parent at <see cref="Centre"/>, flying to <see cref="Counter"/>; arrivals are counted per coin.</summary>
    private static (SceneObject Holder, ButtonCoinAnimUI[] Coins, int[] Arrivals) Burst(int count)
    {
        var target = new SceneObject("counter").AddComponent<RectTransform>();
        target.Transform.Position = Counter;
        var frames = Enumerable.Range(0, 10).Select(i => new Sprite("spin " + i)).ToList();
        var holder = new SceneObject("coins");
        // Deactivated before any coin is added, so no flight starts until the test shows the
        // holder.
        holder.SetActive(false);
        var group = new SceneObject("burst", holder.Transform);
        group.Transform.Position = Centre;
        var arrivals = new int[count];
        var coins = new ButtonCoinAnimUI[count];
        for (var i = 0; i < count; i++)
        {
            var image = new SceneObject("coin " + i, group.Transform).AddComponent<Image>();
            var coin = image.SceneObject.AddComponent<ButtonCoinAnimUI>();
            coin.coinTarget = target;
            coin.coinSptite.AddRange(frames);
            // A copy per pass: the lambda would otherwise share i, which equals count after the
            // loop and lies outside the array.
            var index = i;
            coin.evt1.AddListener(() => arrivals[index]++);
            coins[i] = coin;
        }

        return (holder, coins, arrivals);
    }
}

/*
 * Plays visits to a chest room and checks how prizes are dealt, what opening a chest changes and
 * when the room offers keys or closes. Tests build a ChestRoomRig, mostly find chests by what they
 * hold, call OpenChest and step the clock. Coins and keys change as soon as a chest opens, while
 * flying coins, the key offer and closing follow later, so the order of asserts and steps matters.
 */
namespace com.qzt.game.Tests.rewards;

public sealed class ChestManagerTests
{
    /// <summary>
    /// The 0 marks the chest that receives the best prize, either a trail or the coin amount of the
    /// current entry.
    /// </summary>
    private static readonly int[] FourChests = [100, 60, 30, 0];

    [Fact]
    public void A_visit_deals_every_prize_once_and_the_best_prize_is_a_locked_trail_while_one_is_left()
    {
        using var rig = new ChestRoomRig(FourChests, [0, 500]);

        Assert.Equal(RewardType.Trail, rig.Room.rewardType);
        // Trail 0 is free and so already owned, which leaves 1 and 2 as candidates.
        Assert.InRange(rig.Room.bestPrizeTrailId, 1, 2);
        Assert.True(ChestRoomRig.ShowsTrail(rig.Room.bestPrizeView!, rig.Room.bestPrizeTrailId));
        Assert.Equal([0, 30, 60, 100], rig.Room.chests.Select(c => c.coin).Order());
        var trail = rig.Chest(rig.FirstChest(RewardType.Trail));
        Assert.Equal(0, trail.coin);
        Assert.True(ChestRoomRig.ShowsTrail(trail.bestPrizeView!, rig.Room.bestPrizeTrailId));
        Assert.All(rig.Room.chests.Where(c => c.rewardType == RewardType.Coin), c => Assert.Equal(c.coin.ToString(System.Globalization.CultureInfo.InvariantCulture), ChestRoomRig.CoinText(c.bestPrizeView!)));
        Assert.All(rig.Room.chests, c => Assert.False(c.securePanel!.ActiveSelf || c.rewardImage!.ActiveSelf || c.bestPrizeView!.ActiveSelf));
        Assert.Equal((3, false, false), (rig.FilledKeys(), rig.Room.GetKeyBtn!.ActiveSelf, rig.Room.noThanks!.ActiveSelf));
    }

    /// <summary>
    /// An entry of 0 asks for a trail. With none locked, the first row moves on to entry 1 and
    /// deals 500; the second finds 0 there as well and deals that. The third starts on 250, so
    /// coins win although two trails are locked.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 500 }, 0, "500", 1)]
    [InlineData(new[] { 0, 0 }, 0, "0", 1)]
    [InlineData(new[] { 250, 0 }, 2, "250", -1)]
    public void With_no_trail_to_give_or_a_coin_entry_the_best_prize_is_coins(int[] cycle, int lockedTrails, string banner, int savedCount)
    {
        using var rig = new ChestRoomRig(FourChests, cycle, lockedTrails);

        Assert.Equal((RewardType.Coin, -1), (rig.Room.rewardType, rig.Room.bestPrizeTrailId));
        Assert.Equal(banner, ChestRoomRig.CoinText(rig.Room.bestPrizeView!));
        // Leaving out the ordinary amounts isolates the chest that was dealt the best prize.
        var best = rig.Room.chests.Single(c => c.coin == int.Parse(banner, System.Globalization.CultureInfo.InvariantCulture) && c.coin is not (100 or 60 or 30));
        Assert.Equal(RewardType.Coin, best.rewardType);
        // The -1 in the test data means an expected count of 0; the lookup's own default of -1
        // would expose a count that was never saved.
        Assert.Equal(savedCount == -1 ? 0 : savedCount, rig.Game.Context.Settings.GetInt(ChestManager.BEST_PRIZE_COUNT_KEY, -1));
    }

    [Fact]
    public void A_coin_chest_saves_its_amount_at_once_spends_a_key_and_splits_it_exactly_over_its_flying_coins()
    {
        using var rig = new ChestRoomRig([100, 40, 30, 0], [500], lockedTrails: 0);
        var hundred = Array.FindIndex(rig.Room.chests, c => c.coin == 100);

        rig.Room.OpenChest(hundred);
        // Asserted without stepping a frame, so the payment does not depend on the animation
        // finishing.
        Assert.Equal((100, 2, 2), (rig.Coins.coins, rig.Keys.keys, rig.FilledKeys()));
        Assert.True(rig.Chest(hundred).securePanel!.ActiveSelf && rig.Chest(hundred).bestPrizeView!.ActiveSelf);
        Assert.False(rig.Chest(hundred).coins!.ActiveSelf);
        rig.StepSeconds(0.6f);

        Assert.True(rig.Chest(hundred).coins!.ActiveSelf);
        // 100 / 3 is 33 with 1 left over, and the last coin takes the remainder so the sum stays
        // exact.
        Assert.Equal([33, 33, 34], rig.FlyingCoins(hundred));
        rig.Room.OpenChest(hundred);
        // Opening an open chest again neither pays nor costs a key.
        Assert.Equal((100, 2), (rig.Coins.coins, rig.Keys.keys));
    }

    [Fact]
    public void The_third_chest_a_player_ever_opens_holds_the_trail_and_the_trail_chest_takes_its_coins()
    {
        using var rig = new ChestRoomRig([25, 40, 55, 70, 0], [0], lockedTrails: 2, crFirst: 0);
        // Sorted out before anything is opened, because the third opening exchanges the contents
        // of two chests.
        var coinChests = Enumerable.Range(0, 5).Where(i => rig.Chest(i).rewardType == RewardType.Coin).ToArray();
        var trailChest = rig.FirstChest(RewardType.Trail);
        var trail = rig.Room.bestPrizeTrailId;

        rig.Room.OpenChest(coinChests[0]);
        rig.Room.OpenChest(coinChests[1]);
        Assert.Equal(2, rig.Room.crFirst);
        var third = rig.Chest(coinChests[2]);
        // Remembered now, since after the exchange this amount sits in the former trail chest.
        var thirdCoins = third.coin;
        rig.Room.OpenChest(coinChests[2]);

        Assert.Equal((RewardType.Trail, RewardType.Coin, thirdCoins), (third.rewardType, rig.Chest(trailChest).rewardType, rig.Chest(trailChest).coin));
        Assert.True(ChestRoomRig.ShowsTrail(third.bestPrizeView!, trail));
        Assert.Equal(thirdCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), ChestRoomRig.CoinText(rig.Chest(trailChest).bestPrizeView!));
        // The counter goes from 2 to 4 on this opening, not to 3, and the new value is saved.
        Assert.Equal((4, 4), (rig.Room.crFirst, rig.Game.Context.Settings.GetInt(ChestManager.CR_FIRST_KEY)));
        Assert.True(rig.Trails.Transform.GetChild(trail).SceneObject.GetComponent<Character>()!.IsUnlocked);
        Assert.Equal(trail, rig.Characters.currentTrailIndex);
        // The third chest gave the trail, so only the first two amounts were paid.
        Assert.Equal(coinChests[0] == trailChest ? 0 : rig.Chest(coinChests[0]).coin + rig.Chest(coinChests[1]).coin, rig.Coins.coins);
    }

    [Fact]
    public void With_the_trail_chest_already_open_the_third_chest_keeps_its_coins()
    {
        using var rig = new ChestRoomRig([25, 40, 0], [0], lockedTrails: 1, crFirst: 1);
        var trailChest = rig.FirstChest(RewardType.Trail);
        // With the counter starting at 1 this is the second opening, so the coin chest below is
        // the third but finds no closed trail chest to exchange with.
        rig.Room.OpenChest(trailChest);
        var coinChest = Enumerable.Range(0, 3).First(i => i != trailChest);

        rig.Room.OpenChest(coinChest);

        Assert.Equal((RewardType.Coin, 4), (rig.Chest(coinChest).rewardType, rig.Room.crFirst));
    }

    [Fact]
    public void The_last_key_on_the_last_closed_chest_closes_the_room_1_25_s_after_a_trail_and_0_75_s_after_the_coins_land()
    {
        using var trailRig = new ChestRoomRig([40, 0], [0], lockedTrails: 1, keys: 2);
        // With two chests, 1 minus the trail's index is the coin chest.
        trailRig.Room.OpenChest(1 - trailRig.FirstChest(RewardType.Trail));
        trailRig.StepSeconds(0.6f);
        // Reports the landing by hand, so the coin chest no longer holds up closing when the trail
        // chest is opened.
        trailRig.Chest(1 - trailRig.FirstChest(RewardType.Trail)).AddCoinComplate();
        trailRig.Step();
        var opened = trailRig.Time;
        trailRig.Room.OpenChest(trailRig.FirstChest(RewardType.Trail));
        trailRig.StepSeconds(1.5f);
        Assert.Equal(1.25f, Assert.Single(trailRig.Closes) - opened, 0.03f);

        // No amount is 0 here, so no chest receives the best prize of 500 and the chest pays its
        // own 40.
        using var coinRig = new ChestRoomRig([40], [500], lockedTrails: 0, keys: 1);
        coinRig.Room.OpenChest(0);
        coinRig.StepSeconds(0.6f);
        // The last chest is open and the last key spent, yet the room waits for the coins to land.
        Assert.Empty(coinRig.Closes);
        coinRig.Chest(0).AddCoinComplate();
        var landed = coinRig.Time;
        coinRig.StepSeconds(1f);
        Assert.Equal(0.75f, Assert.Single(coinRig.Closes) - landed, 0.03f);
        Assert.Equal((0, 40), (coinRig.Keys.keys, coinRig.Coins.coins));
    }

    [Fact]
    public void Spent_keys_with_chests_left_offer_three_more_and_a_way_out_while_keys_left_over_every_open_chest_do_neither()
    {
        using var rig = new ChestRoomRig([40, 30, 20], [500], lockedTrails: 0, keys: 1);
        rig.Room.OpenChest(0);
        // Reports landed coins to the room with no delay, so the offer appears within the next two
        // steps.
        rig.Room.AddCoinComplate(0f);
        rig.Step(2);
        Assert.True(rig.Room.GetKeyBtn!.ActiveSelf && rig.Room.noThanks!.ActiveSelf);

        rig.Room.OpenChest(1);
        Assert.Equal((0, 40), (rig.Keys.keys, rig.Coins.coins));
        Assert.False(rig.Chest(1).securePanel!.ActiveSelf, "a chest tapped without a key only shakes");

        rig.Room.Get3Keys();
        Assert.Equal((3, 3), (rig.Keys.keys, rig.FilledKeys()));
        Assert.False(rig.Room.GetKeyBtn.ActiveSelf || rig.Room.noThanks.ActiveSelf);
        rig.Room.OpenChest(1);
        rig.Room.OpenChest(2);
        rig.Room.AddCoinComplate(0f);
        rig.StepSeconds(2f);

        // Three keys minus two openings leave one. Every chest is open, but with a key unspent the
        // room does not close by itself.
        Assert.Equal(1, rig.Keys.keys);
        Assert.False(rig.Room.CheckCloseChest);
        Assert.Empty(rig.Closes);
        Assert.False(rig.Room.GetKeyBtn.ActiveSelf || rig.Room.noThanks.ActiveSelf);
    }

    [Fact]
    public void The_offer_and_the_way_out_wait_until_the_coins_of_every_opened_chest_have_flown()
    {
        using var rig = new ChestRoomRig([40, 30, 0], [0], lockedTrails: 1, keys: 2);
        var coinChest = rig.FirstChest(RewardType.Coin);
        rig.Room.OpenChest(coinChest);
        // Opening the trail chest spends the last key while the first chest's coins are still to
        // come; the offer must not appear on the trail's account alone.
        rig.Room.OpenChest(rig.FirstChest(RewardType.Trail));
        rig.StepSeconds(0.7f);
        Assert.True(rig.Chest(coinChest).coins!.ActiveSelf, "the coins are on their way");
        Assert.False(rig.Room.GetKeyBtn!.ActiveSelf || rig.Room.noThanks!.ActiveSelf);

        // No landing is reported by hand here: the rig's flying coins finish and tell the chest
        // themselves.
        rig.StepSeconds(1.5f);
        Assert.True(rig.Room.GetKeyBtn.ActiveSelf && rig.Room.noThanks.ActiveSelf);
    }

    [Fact]
    public void Showing_the_room_again_is_a_new_visit_with_every_chest_closed_and_the_prizes_dealt_again()
    {
        using var rig = new ChestRoomRig(FourChests, [0], lockedTrails: 2);
        rig.Room.OpenChest(0);
        // Hiding and showing the room starts a new visit. The chests close again, but the key
        // spent above is not given back.
        rig.Room.SceneObject.SetActive(false);
        rig.Room.SceneObject.SetActive(true);

        Assert.All(rig.Room.chests, c => Assert.False(c.securePanel!.ActiveSelf));
        Assert.Equal([0, 30, 60, 100], rig.Room.chests.Select(c => c.coin).Order());
        Assert.Equal(2, rig.FilledKeys());
    }
}

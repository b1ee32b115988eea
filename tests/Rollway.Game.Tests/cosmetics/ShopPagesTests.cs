/*
 * Checks the shop page that sells a random locked trail, the lottery behind it, the item buttons,
 * the previews and the offer slider's label. TrailShop builds a page whose button order matches
 * the trail catalogue, starts the controller and gives access to items, buttons and coins.
 * UnlockRandom is the main path: it pays, unlocks and selects the winner at once, and with several
 * locked trails then plays the hops as an animation. Tests that follow the animation advance
 * frames with Step.
 */
using com.qzt.game.Tests.Support;
using Rollway.Engine.Randomness;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace com.qzt.game.Tests.cosmetics;

public class ShopPagesTests
{
    [Theory]
    [InlineData(2, 6)]
    [InlineData(3, 6)]
    [InlineData(5, 8)]
    public void The_lottery_hops_six_or_eight_times_never_twice_on_one_item(int locked, int steps)
    {
        // Ids start at 10 so that a hop returning a list position instead of an id would fail.
        var ids = Enumerable.Range(10, locked).ToList();
        for (var seed = 0; seed < 50; seed++)
        {
            var hops = SkinLottery.Draw(ids, new RandomSource(seed));

            Assert.Equal(steps, hops.Count);
            Assert.All(hops, id => Assert.Contains(id, ids));
            // Pairs a hop with the one after it, so only neighbours must differ; an id may come
            // back later in the draw.
            Assert.All(hops.Zip(hops.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        }
    }

    [Fact]
    public void A_page_with_one_locked_ball_unlocks_it_at_once_for_its_price()
    {
        // Trail 2 is the only one locked, so there is nothing to draw and no animation starts. Two
        // owned trails put the price at 2000.
        using var shop = new TrailShop("ONE", trails: 3, owned: 2, coins: 5000);

        shop.Controller.UnlockRandom(false);

        Assert.True(shop.Item(2).IsUnlocked);
        Assert.Null(shop.Controller.unlockRandomAnimCo);
        Assert.Equal(2, shop.Characters.currentTrailIndex);
        Assert.Equal(5000 - 2000, shop.Coins.coins);
        Assert.Equal((false, true), (shop.Button(2).IsLockShown, shop.Button(2).selectImg!.ActiveSelf));
        Assert.False(shop.Button(0).selectImg!.ActiveSelf);
    }

    [Fact]
    public void The_lottery_winner_is_owned_and_worn_before_the_hops_and_a_video_costs_nothing()
    {
        using var shop = new TrailShop("LOTTERY", trails: 6, owned: 1, coins: 0);

        shop.Controller.UnlockRandom(true);
        // Read before a frame has passed: the winner is already selected here, so leaving the page
        // during the hops would not lose it.
        var winner = shop.Characters.currentTrailIndex;
        var running = shop.Controller.unlockRandomAnimCo != null;
        // At 0.02 s a frame this is 4 seconds, enough for the hops to end and the coroutine field
        // to be cleared.
        shop.Step(200);

        Assert.True(running);
        Assert.True(shop.Item(winner).IsUnlocked);
        // Trail 0 is owned from the start and the winner is one of the other five, so four stay
        // locked.
        Assert.Equal(4, Enumerable.Range(1, 5).Count(i => !shop.Item(i).IsUnlocked));
        Assert.Null(shop.Controller.unlockRandomAnimCo);
        Assert.False(shop.Button(winner).IsLockShown);
        Assert.Equal(0, shop.Coins.coins);
    }

    [Fact]
    public void Without_enough_coins_nothing_is_bought()
    {
        // One owned trail makes the price 1000, so 999 is one coin short.
        using var shop = new TrailShop("POOR", trails: 3, owned: 1, coins: 999);

        shop.Controller.UnlockRandom(false);

        Assert.False(shop.Item(1).IsUnlocked || shop.Item(2).IsUnlocked);
        Assert.Equal(999, shop.Coins.coins);
        Assert.False(shop.Controller.lockPanel!.ActiveSelf);
    }

    [Fact]
    public void Tapping_the_worn_item_does_nothing_and_a_locked_one_only_clears_its_mark()
    {
        using var shop = new TrailShop("TAP", trails: 3, owned: 2, coins: 0);
        // The mark is set by hand on a locked trail, so that the tap has something to clear.
        shop.Button(2).selectImg!.SetActive(true);

        shop.Button(0).ClickButton();
        shop.Button(2).ClickButton();
        var afterTaps = (shop.Characters.currentTrailIndex, shop.Button(0).selectImg!.ActiveSelf, shop.Button(2).selectImg!.ActiveSelf);
        shop.Button(1).ClickButton();

        Assert.Equal((0, true, false), afterTaps);
        Assert.Equal(1, shop.Characters.currentTrailIndex);
        Assert.Equal((false, true), (shop.Button(0).selectImg!.ActiveSelf, shop.Button(1).selectImg!.ActiveSelf));
    }

    [Fact]
    public void The_coin_button_is_judged_against_the_price_of_the_check_before()
    {
        // With one trail owned the price is 1000, which 1200 coins can pay. After the second
        // unlock it is 2000, which they cannot.
        using var shop = new TrailShop("JUDGED", trails: 4, owned: 1, coins: 1200);
        var buy = shop.Controller.unlockRandomBtn!.SceneObject.GetComponentsInChildren<Button>()[0];
        var enabledAtOneOwned = buy.Interactable;
        shop.Item(3).Unlock();

        // This check still compares with the 1000 kept from before and only then stores 2000, so
        // the button stays on until the next check.
        shop.Controller.CheckLockSkins();
        var stillEnabled = buy.Interactable;
        shop.Controller.CheckLockSkins();

        // A new controller starts at 1500, more than the 1200 coins here, so the button could not
        // have stayed enabled unless set-up had already replaced that value.
        Assert.Equal(1500, new SkinTrailButtonContollerUI().coinMin);
        Assert.True(enabledAtOneOwned && stillEnabled);
        Assert.False(buy.Interactable);
        Assert.Equal("2000", shop.Controller.coinText!.Text);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    public void A_trail_outside_the_previews_shows_preview_0(int trailId, int shown)
    {
        // Adding 1 keeps a minus sign out of the name prefix and still gives the rows different
        // names.
        using var shop = new TrailShop("PREVIEW" + (trailId + 1), trails: 3, owned: 1, coins: 0);

        shop.Controller.SetTrail(trailId);

        var previews = shop.Controller.trailPreview!.Transform;
        Assert.Equal([shown], Enumerable.Range(0, previews.ChildCount).Where(i => previews.GetChild(i).SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(0, "%0")]
    [InlineData(75, "%75")]
    public void The_offer_slider_puts_the_percent_sign_first(int value, string text)
    {
        using var game = new GameHost();
        var slider = game.Add<SkinUnlockSlider>("slider");
        slider.text = new SceneObject("label").AddComponent<TextLabel>();
        slider.value = value;

        // The label is written during a frame, not when value is assigned.
        game.Host.Step();

        Assert.Equal(text, slider.text.Text);
    }

    /// <summary>A trail shop of one page over a trail catalogue whose first <c>owned</c> trails are owned (the first free).</summary>
    private sealed class TrailShop : IDisposable
    {
        private readonly GameHost game = new();

        public TrailShop(string prefix, int trails, int owned, int coins)
        {
            game.Without(typeof(GameManager), typeof(SoundManager));
            Characters = CharacterManagerTests.Manager(game, "SHOP_" + prefix, balls: 1, trails: trails);
            for (var i = 0; i < owned; i++)
            {
                // Trail 0 is made free before Unlock is called, so that call writes nothing to the
                // store; the other owned trails are saved as unlocked.
                Item(i).isFree = i == 0;
                Item(i).Unlock();
            }

            Coins = game.Add<CoinManager>("coins");
            Coins.coins = coins;
            var holder = new SceneObject("shop");
            // Inactive until the content, previews, panel and buttons exist, because the
            // controller collects them when it starts.
            holder.SetActive(false);
            Controller = holder.AddComponent<SkinTrailButtonContollerUI>();
            Controller.content = new SceneObject("content", holder.Transform);
            var page = new SceneObject("page 0", Controller.content.Transform);
            // One button per trail in catalogue order, so that button i stands for trail i.
            for (var i = 0; i < trails; i++)
            {
                var button = new SceneObject("button " + i, page.Transform).AddComponent<SkinButtonUI>();
                button.button = button.SceneObject.AddComponent<Button>();
                button.selectImg = new SceneObject("select", button.Transform);
                button.lockImg = new SceneObject("lock", button.Transform);
            }

            Controller.trailPreview = new SceneObject("previews", holder.Transform);
            for (var i = 0; i < trails; i++)
            {
                _ = new SceneObject("preview " + i, Controller.trailPreview.Transform);
            }

            Controller.lockPanel = new SceneObject("lock panel", holder.Transform);
            Controller.unlockRandomBtn = new SceneObject("buy", holder.Transform).AddComponent<ButtonEnableDisable>();
            // The Button sits on a child of the buy object, where the coin test looks it up.
            new SceneObject("button", Controller.unlockRandomBtn.Transform).AddComponent<Button>();
            Controller.unlockRandomRewBtn = new SceneObject("video", holder.Transform).AddComponent<ButtonEnableDisable>();
            Controller.coinText = new SceneObject("price", holder.Transform).AddComponent<TextLabel>();
            holder.SetActive(true);
            Step(1);
        }

        public CharacterManager Characters { get; }

        public CoinManager Coins { get; }

        public SkinTrailButtonContollerUI Controller { get; }

        public Character Item(int id) => Characters.trailsTemplate!.Transform.GetChild(id).SceneObject.GetComponent<Character>()!;

        /// <summary>
        /// Filled by the controller from the page, so the index is the trail id.
        /// </summary>
        public SkinButtonUI Button(int id) => Controller.skinButtons[id];

        public void Step(int frames) => game.Host.Step(frames);

        public void Dispose() => game.Dispose();
    }
}

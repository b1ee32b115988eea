/*
 * Checks the panels that the game manager opens during and after a level: praise and coin sums for
 * quick pickups, info popups, the multiplied coin claim, the rating prompt and the ball offer. The
 * constructor gives the rig's manager small popup panels and starts play, and each test then calls
 * the manager and looks at which objects are active. Popup builds the nesting that Variants walks
 * down, and ShownVariant turns it into the index of the visible child. Pickups are summed in
 * exelentMenuUICoin until a wait passes without another one, so those tests depend on frame
 * counts.
 */
using Rollway.Engine.Animation;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace com.qzt.game.Tests.game;

/// <summary>The praise, sum and info popups, the coin claim and the ball offer's screens, on the rig's game manager.</summary>
[Collection(LevelRig.Collection)]
public sealed class GameManagerPopupsTests : IDisposable
{
    private readonly GameManagerRig rig = new();

    /// <summary>
    /// The rig's manager is already built here, so the panels are attached to a running game. The
    /// coin panel needs a label in its only variant, because the sum is written there.
    /// </summary>
    public GameManagerPopupsTests()
    {
        Game.exelentMenuUI = Popup("Praise", 4);
        Game.infoMenuUI = Popup("Info", 4);
        Game.coinInfoMenuUI = Popup("Coin Info", 1);
        Variants(Game.coinInfoMenuUI).GetChild(0).SceneObject.AddComponent<TextLabel>();
        Game.TapToPlay();
    }

    private GameManager Game => rig.Manager;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A sum of 10 earns no praise and 11 earns the first variant. 40 is still in the second, 41 is
    /// in the third and 71 in the fourth. The coin panel shows the sum in each case, even without
    /// praise.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 10, 15 }, 1, 35)]
    [InlineData(new[] { 10 }, -1, 10)]
    [InlineData(new[] { 11 }, 0, 11)]
    [InlineData(new[] { 30, 1 }, 1, 31)]
    [InlineData(new[] { 40 }, 1, 40)]
    [InlineData(new[] { 41 }, 2, 41)]
    [InlineData(new[] { 50, 21 }, 3, 71)]
    public void Pickups_closer_than_the_wait_are_praised_once_for_their_sum(int[] pickups, int variant, int sum)
    {
        foreach (var coin in pickups)
        {
            Game.CoinsAddManegerOrUI(coin, false, false);
            // Ten frames are shorter than the wait, so 10, 10 and 15 are joined into one sum of 35
            // instead of three popups.
            rig.Step(10);
        }

        // Ten frames after the last pickup nothing may show yet; the thirty that follow take it
        // past the wait.
        Assert.False(Game.coinInfoMenuUI!.ActiveSelf);
        rig.Step(30);

        Assert.Equal(variant >= 0, Game.exelentMenuUI!.ActiveSelf);
        Assert.Equal(variant, ShownVariant(Game.exelentMenuUI));
        Assert.True(Game.coinInfoMenuUI.ActiveSelf);
        Assert.Equal("+" + sum, Variants(Game.coinInfoMenuUI).GetChild(0).SceneObject.GetComponent<TextLabel>()!.Text);
        // The sum must be cleared once shown, or the next pickups would be praised for these coins
        // too.
        Assert.Equal(0, Game.exelentMenuUICoin);
    }

    [Fact]
    public void The_praise_waits_from_the_last_pickup_and_a_restart_drops_it()
    {
        Game.CoinsAddManegerOrUI(20, false, false);
        rig.Step(30);
        Game.CoinsAddManegerOrUI(20, false, false);
        // Sixty frames have now passed since the first pickup but only thirty since the second.
        // The panel is still hidden, so the second pickup restarted the wait; eight more frames
        // end it, and 20 + 20 = 40 gives variant 1.
        rig.Step(30);
        Assert.False(Game.exelentMenuUI!.ActiveSelf);
        rig.Step(8);
        Assert.Equal(1, ShownVariant(Game.exelentMenuUI));

        Game.CoinsAddManegerOrUI(50, false, false);
        // The restart comes while 50 coins are still waiting. The sixty frames after it would be
        // long enough to show them if the wait had survived.
        Game.Restart(null);
        rig.Step(60);

        Assert.False(Game.exelentMenuUI.ActiveSelf);
        Assert.False(Game.coinInfoMenuUI!.ActiveSelf);
        Assert.Equal(0, Game.exelentMenuUICoin);
    }

    [Fact]
    public void An_info_shows_only_its_variant_and_restarts_the_panel_each_time()
    {
        var enables = 0;
        // The panel is still inactive when the counter is added, so only the calls below are
        // counted. Two enables for two calls mean that the open panel is switched off and on
        // again, not just given another variant.
        Game.infoMenuUI!.AddComponent<EnableCounter>().Shown += () => enables++;

        Game.ShowInfoMenuUI(3);
        Game.ShowInfoMenuUI(2);

        Assert.Equal(2, ShownVariant(Game.infoMenuUI));
        Assert.Equal(2, enables);
    }

    [Fact]
    public void Popups_without_their_panels_do_nothing()
    {
        (Game.exelentMenuUI, Game.infoMenuUI, Game.coinInfoMenuUI) = (null, null, null);

        Game.ShowInfoMenuUI(1);
        Game.ShowExelentMenuUI(1);
        // 80 coins would earn praise if there were a panel. The sum must still be cleared after
        // the wait when there is nothing to show it on.
        Game.CoinsAddManegerOrUI(80, false, false);
        rig.Step(50);

        Assert.Equal(0, Game.exelentMenuUICoin);
    }

    [Fact]
    public void Claiming_three_times_after_twenty_saves_forty_more_and_shows_sixty()
    {
        var sum = new SceneObject("sum").AddComponent<TextLabel>();
        Game.levelCompleteCollectedTexts.Add(sum);
        rig.Coins.coins = 100;
        Game.coinscollected = 20;
        Game.GameComplete(0f);
        rig.Step(3);
        Assert.Equal(120, rig.Coins.coins);

        // The completion has already paid the 20 collected coins, so a claim of three times adds
        // only 60 - 20 = 40 to the saved 120. The text and coinscollected show the whole 60.
        Game.SetCoinClaim(3, true);

        Assert.Equal((160, 60, "60"), (rig.Coins.coins, Game.coinscollected, sum.Text));
        Assert.All(Game.completeUI!.GetComponentsInChildren<ButtonCoinAnimUI>(true), coin => Assert.Equal(3, coin.multiply));
    }

    /// <summary>
    /// The prompt opens for 0 to 3 earlier showings and raises the count by one. With 4 showings,
    /// or with a stored rating of 2, the store opens instead and the count stays as it was.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, null)]
    [InlineData(0, 3, true, null)]
    [InlineData(0, 4, false, "market://details?id=com.qzt.test")]
    [InlineData(2, 1, false, "market://details?id=com.qzt.test")]
    public void The_prompt_opens_until_rated_or_shown_four_times_and_then_sends_the_player_to_the_store(int rated, int shown, bool prompted, string? store)
    {
        var opener = new com.qzt.game.Tests.Support.RecordingUrlOpener();
        (rig.Catalogue.Context.Platform.UrlOpener, rig.Catalogue.Context.Platform.Device) = (opener, Rollway.Engine.Platform.RuntimePlatform.Android);
        // The stored values are written before the rating manager is created, so that it starts
        // from them.
        rig.Catalogue.Context.Settings.SetInt(RateUsManager.RATE_US_KEY, rated);
        rig.Catalogue.Context.Settings.SetInt(RateUsManager.RATE_US_SHOW_KEY, shown);
        var rating = new SceneObject("rating").AddComponent<RateUsManager>();
        new SceneObject("info").AddComponent<AppInfo>().BUNDLE_ID = "com.qzt.test";
        Game.rateUs_UI = new SceneObject("rate");
        Game.rateUs_UI.SetActive(false);
        rig.Step(2);

        Game.RateUsMenu(true);

        Assert.Equal((prompted, prompted ? shown + 1 : shown), (Game.rateUs_UI.ActiveSelf, rating.rateUsShow));
        Assert.Equal(store is null ? [] : [store], opener.Opened);
    }

    /// <summary>
    /// One plain call more than stagesShown is made, so 0 stands for a video on the first stage.
    /// That leaves the stage id at 3 and the position at 0. On the second and third stages the id
    /// returns to 0 and the position moves on to 1.
    /// </summary>
    [Theory]
    [InlineData(0, "Menu_02_E", 3, 0)]
    [InlineData(1, "Menu_02_F", 0, 1)]
    [InlineData(2, "Menu_02_G", 0, 1)]
    public void A_video_on_an_offer_stage_plays_its_screen_and_jumps_to_the_last_stage(int stagesShown, string clip, int stageAfter, int positionAfter)
    {
        var offer = OfferOfTwoBalls();
        for (var i = 0; i <= stagesShown; i++)
        {
            Game.SetUnlockSkinMenu(false);
        }

        Game.SetUnlockSkinMenu(true);

        Assert.True(Game.animationUI!.IsPlayingClip(clip));
        Assert.Equal((stageAfter, positionAfter), (offer.skinUnlockMenuId, rig.Catalogue.Context.Settings.GetInt(CharacterUnlockManager.SID_KEY)));
        // The list starts with 2 and child 1 is the ball shown, so its entries count from one.
        // That ball stays visible even where the stored position has already moved on.
        Assert.True(offer.skinUnlockBalls!.Transform.GetChild(1).SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_plain_offer_plays_the_four_stages_in_turn_and_a_video_after_the_last_plays_nothing()
    {
        OfferOfTwoBalls();
        var played = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            Game.SetUnlockSkinMenu(false);
            played.Add(Game.animationUI!.CurrentClip!.Name);
        }

        // After the fourth stage no video clip follows, and the clip of that stage must not be
        // left playing either.
        Game.SetUnlockSkinMenu(true);

        Assert.Equal(["Menu_02_A", "Menu_02_B", "Menu_02_C", "Menu_02_D"], played);
        Assert.False(Game.animationUI!.IsPlaying);
    }

    private CharacterUnlockManager OfferOfTwoBalls()
    {
        var player = Game.SceneObject.AddComponent<AnimationPlayer>();
        // A to D are the clips of the four plain stages; E, F and G are played when a video is
        // watched on the first, second or third.
        foreach (var name in new[] { "A", "B", "C", "D", "E", "F", "G" })
        {
            player.Clips.Add(new AnimationClip("Menu_02_" + name) { Length = 1f });
        }

        Game.animationUI = player;
        var offer = new SceneObject("offer").AddComponent<CharacterUnlockManager>();
        offer.skinUnlockBalls = new SceneObject("offer balls");
        for (var i = 0; i < 2; i++)
        {
            new SceneObject("ball " + i, offer.skinUnlockBalls.Transform).AddComponent<Character>().characterName = "POPUP_OFFER_" + i;
        }

        offer.skinRandomIdList.AddRange([2, 1]);
        return offer;
    }

    /// <summary>A panel whose child 0 holds a holder of <paramref name="variants"/> children.</summary>
    private static SceneObject Popup(string name, int variants)
    {
        var panel = new SceneObject(name);
        panel.SetActive(false);
        // The extra level named Pop is needed because Variants goes down two first children. A
        // change to this nesting must be made there as well.
        var holder = new SceneObject("Variants", new SceneObject("Pop", panel.Transform).Transform);
        for (var i = 0; i < variants; i++)
        {
            new SceneObject("Variant " + i, holder.Transform).SetActive(false);
        }

        return panel;
    }

    private static Transform Variants(SceneObject panel) => panel.Transform.GetChild(0).GetChild(0);

    private static int ShownVariant(SceneObject panel)
    {
        var variants = Variants(panel);
        var shown = Enumerable.Range(0, variants.ChildCount).Where(i => variants.GetChild(i).SceneObject.ActiveSelf).ToList();
        // An open panel must show exactly one variant, so a leftover one fails here. For a closed
        // panel the variants are not checked and -1 is returned.
        return panel.ActiveSelf ? Assert.Single(shown) : -1;
    }

    private sealed class EnableCounter : Component
    {
        public event Action? Shown;

        protected override void OnEnable() => Shown?.Invoke();
    }
}

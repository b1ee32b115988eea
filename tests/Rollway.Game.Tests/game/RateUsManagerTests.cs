/*
 * Tests when the rating prompt is due, how its showings are counted and what giving a rating does.
 * Each case gets a new instance with its own in-memory rig, so saved counts do not carry over. The
 * constructor puts a recording opener into the platform before a test can rate, which lets the
 * tests see the store address instead of opening it.
 */
using com.qzt.game.Tests.Support;
using Rollway.Engine.Platform;

namespace com.qzt.game.Tests.game;

[Collection(LevelRig.Collection)]
public sealed class RateUsManagerTests : IDisposable
{
    private readonly LevelRig rig = new(levelCount: 40, challengeCount: 2, inMemory: true);
    private readonly RecordingUrlOpener opener = new();

    public RateUsManagerTests() => rig.Context.Platform.UrlOpener = opener;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The level needed rises with the showings: 10 is due at none, 15 after one and 21, but not
    /// 20, after two. Levels 14 and 29 fail with no showings although they lie past 10, because a
    /// challenge is offered there. The last row is the first one again with a rating saved.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0, true)]
    [InlineData(9, 0, 0, false)]
    [InlineData(14, 0, 0, false)]
    [InlineData(29, 0, 0, false)]
    [InlineData(15, 1, 0, true)]
    [InlineData(14, 1, 0, false)]
    [InlineData(21, 2, 0, true)]
    [InlineData(20, 2, 0, false)]
    [InlineData(35, 3, 0, false)]
    [InlineData(35, 4, 0, false)]
    [InlineData(10, 0, 2, false)]
    public void The_prompt_is_due_from_three_levels_on_never_where_a_challenge_is_offered_nor_after_a_rating(int levelId, int shown, int rated, bool due)
    {
        rig.Context.Settings.SetInt(RateUsManager.RATE_US_SHOW_KEY, shown);
        rig.Context.Settings.SetInt(RateUsManager.RATE_US_KEY, rated);
        rig.Manager.levelId = levelId;
        var rating = NewRating();

        Assert.Equal(due, rating.rateUsShowReady);
    }

    [Fact]
    public void Showing_counts_until_the_fourth_time_and_stops_counting_once_rated()
    {
        var rating = NewRating();
        rig.Manager.levelId = 10;
        Assert.True(rating.rateUsShowReady);

        // Six calls against a limit of four show that the count stops there and is not merely high
        // enough.
        for (var i = 0; i < 6; i++)
        {
            rating.RateUsShow();
        }

        Assert.Equal((4, false), (rating.rateUsShow, rating.rateUsShowReady));
        Assert.Equal(4, rig.Context.Settings.GetInt(RateUsManager.RATE_US_SHOW_KEY));
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, 5, "market://details?id=com.qzt.test")]
    [InlineData(RuntimePlatform.Android, 4, null)]
    [InlineData(RuntimePlatform.Desktop, 5, null)]
    public void Only_the_first_rating_counts_and_only_the_best_one_opens_the_store(RuntimePlatform device, int rate, string? opened)
    {
        rig.Context.Platform.Device = device;
        var info = new Rollway.Engine.Scenes.SceneObject("info").AddComponent<AppInfo>();
        info.BUNDLE_ID = "com.qzt.test";
        // Lets AppInfo go through its first frames before its bundle id is needed for the store
        // address.
        rig.Host.Step(2);
        var rating = NewRating();

        rating.RateApp(rate);
        // A rating is already stored, so this better one neither replaces it nor opens the store.
        // In the row with 4, the saved value stays 4 and nothing is opened.
        rating.RateApp(5);

        Assert.Equal(opened is null ? [] : [opened], opener.Opened);
        Assert.Equal(rate, rig.Context.Settings.GetInt(RateUsManager.RATE_US_KEY));
        Assert.False(rating.rateUsShowReady);
    }

    private static RateUsManager NewRating() => new Rollway.Engine.Scenes.SceneObject("rating").AddComponent<RateUsManager>();
}

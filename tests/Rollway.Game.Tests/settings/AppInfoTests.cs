/*
 * Checks which links AppInfo opens, with a recording opener in place of the platform's so that no
 * browser or store is launched. The constructor installs the recorder before each test, the test
 * picks the device, and StartedInfo then adds the component and steps one frame. The recorder's
 * list is compared as a whole, so order and repeats count.
 */
using com.qzt.game.Tests.Support;
using Rollway.Engine.Platform;

namespace com.qzt.game.Tests.settings;

public sealed class AppInfoTests : IDisposable
{
    private readonly GameHost game = new();
    private readonly RecordingUrlOpener opener = new();

    public AppInfoTests() => game.Context.Platform.UrlOpener = opener;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(RuntimePlatform.Android, "market://details?id=[YOUR_BUNDLE_ID]")]
    [InlineData(RuntimePlatform.IPhone, "itms-apps://itunes.apple.com/app/id[YOUR_APPSTORE_ID")]
    [InlineData(RuntimePlatform.Desktop, null)]
    public void Rating_with_the_construction_values_opens_the_store_link_with_the_placeholder_id(RuntimePlatform device, string? expected)
    {
        game.Context.Platform.Device = device;
        var info = StartedInfo();

        info.RateApp();

        // A null expectation stands for no link at all: on the desktop the recorder must stay
        // empty.
        Assert.Equal(expected is null ? [] : [expected], opener.Opened);
    }

    [Fact]
    public void Links_are_completed_once_and_open_the_same_way_every_time()
    {
        game.Context.Platform.Device = RuntimePlatform.Android;
        var info = StartedInfo();
        // Extra frames would expose a link that is completed again on each frame.
        game.Host.Step(3);

        // Opened twice in a row, because an address completed at each opening would carry its
        // prefix twice the second time.
        info.OpenFacebookPage();
        info.OpenFacebookPage();
        info.OpenAppPage();
        info.OpenInstagramPage();
        info.OpenTwitterPage();
        info.OpenPrimacyPolicyPage();
        info.OpenTermsOfServicePage();
        info.ShowMoreGames();

        Assert.Equal(
            [
                "https://www.facebook.com/[YOUR_FACEBOOK_PAGE_ID]", "https://www.facebook.com/[YOUR_FACEBOOK_PAGE_ID]",
                "https://play.google.com/store/apps/details?id=[YOUR_BUNDLE_ID]", "https://www.instagram.com/[YOUR_INSTAGRAM_PAGE_NAME]",
                "https://twitter.com/[YOUR_TWITTER_PAGE_NAME]", "[YOUR_PRIMACY_POLICY_PAGE]", "[YOUR_PRIMACY_POLICY_PAGE]", "[YOUR_GOOGLEPLAY_PUBLISHER_NAME]",
            ],
            opener.Opened);
    }

    private AppInfo StartedInfo()
    {
        var info = game.Add<AppInfo>("app info");
        // One frame lets the component's start-up run before a test opens any link.
        game.Host.Step();
        return info;
    }
}

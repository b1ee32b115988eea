/*
 * Checks when the attribution and social service controllers call their SDKs, using recording SDKs
 * that keep the calls as text. The attribution tests run in an AdsRig with its own game, where
 * consent decides when the start may happen; the social tests use the game held by the class. In
 * both groups the recording SDK goes into its platform slot before the controller is added, and
 * the recorded calls or clock values are compared afterwards.
 */
using com.qzt.game.Tests.Support;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.services;

public sealed class StartupControllerTests : IDisposable
{
    private readonly GameHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Without_consent_attribution_starts_in_the_frame_after_the_player_accepts_and_never_before()
    {
        using var rig = new AdsRig(consented: false);
        var sdk = Attribution(rig.Context);
        AddAttribution(rig.Game, getConversionData: true);
        rig.Step(3f);
        Assert.Empty(sdk.Calls);

        rig.Ads.GdprButton!.Click();
        // Read straight after the click with no step between, so this is the click's own frame and
        // the start is due in the next one.
        var accepted = rig.Context.Clock.FrameCount;
        Assert.Empty(sdk.Calls);
        rig.Step(0.5f);

        Assert.Equal(accepted + 1, sdk.StartedInFrame);
        Assert.Equal(["debug True", "initialize dev-7 '' receiver", "start"], sdk.Calls);
    }

    [Fact]
    public void With_consent_given_before_attribution_starts_before_the_first_frame_without_a_receiver_unless_asked()
    {
        using var rig = new AdsRig(consented: true);
        var sdk = Attribution(rig.Context);
        AddAttribution(rig.Game, getConversionData: false);
        // Taken after the controller is added but before any step, so a start in the single frame
        // stepped below gives exactly this count plus one.
        var added = rig.Context.Clock.FrameCount;
        rig.Step(AdsRig.Frame);

        Assert.Equal(added + 1, sdk.StartedInFrame);
        Assert.Equal(["debug True", "initialize dev-7 '' no receiver", "start"], sdk.Calls);
    }

    [Fact]
    public void A_disabled_attribution_controller_never_starts_the_service()
    {
        using var rig = new AdsRig(consented: true);
        var sdk = Attribution(rig.Context);
        var holder = new SceneObject("attribution");
        // The holder sleeps while enable is cleared; on an active object the component would wake
        // before the flag could be set.
        holder.SetActive(false);
        holder.AddComponent<AttributionController>().enable = false;
        holder.SetActive(true);
        rig.Step(0.2f);

        Assert.Empty(sdk.Calls);
    }

    /// <summary>
    /// An SDK that is already initialised is only activated, and the null line skips the log check.
    /// A failed initialisation must not be followed by an activation.
    /// </summary>
    [Theory]
    [InlineData(true, true, new[] { "activate" }, null)]
    [InlineData(false, true, new[] { "initialize", "activate" }, "social: initialised")]
    [InlineData(false, false, new[] { "initialize" }, "social: failed to initialise")]
    public void The_social_service_is_initialised_once_and_told_of_the_activation(bool initialized, bool succeeds, string[] calls, string? line)
    {
        var sdk = new RecordingSocialSdk(initialized, succeeds);
        game.Context.Platform.Social = sdk;

        game.Add<SocialSdkController>("social");

        // No frame is stepped first, so the calls have to happen while the component is being
        // added.
        Assert.Equal(calls, sdk.Calls);
        if (line is not null)
        {
            Assert.Contains(line, game.Log.Select(e => e.Message));
        }
    }

    [Fact]
    public void The_game_stands_still_while_the_social_service_hides_it()
    {
        var sdk = new RecordingSocialSdk();
        game.Context.Platform.Social = sdk;
        game.Add<SocialSdkController>("social");

        // The argument means shown rather than hidden: false stops the clock at 0, true sets it
        // back to 1.
        sdk.HideGame!(false);
        Assert.Equal(0f, game.Context.Clock.TimeScale);
        sdk.HideGame(true);
        Assert.Equal(1f, game.Context.Clock.TimeScale);
    }

    private static RecordingAttributionSdk Attribution(Rollway.Engine.Core.EngineContext context)
    {
        // The lambda reads the clock when the SDK is called, not when it is built, which lets it
        // note the frame of the start.
        var sdk = new RecordingAttributionSdk(() => context.Clock.FrameCount);
        context.Platform.Attribution = sdk;
        return sdk;
    }

    private static void AddAttribution(GameHost game, bool getConversionData)
    {
        // These values are set after the component was added and still reach the SDK, because its
        // calls come in a later step.
        var controller = game.Add<AttributionController>("attribution");
        (controller.devKey, controller.appID, controller.isDebug, controller.getConversionData) = ("dev-7", "id-not-read", true, getConversionData);
    }
}

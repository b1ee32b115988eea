/*
 * Checks that a LatestDelayedCall keeps one request waiting at most: a new Run replaces the
 * earlier one, so two requests give one call, and Cancel drops it.
 */
using Rollway.Engine.Routines;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tests.Support;

namespace Rollway.Engine.Tests.Routines;

public class LatestDelayedCallTests
{
    [Fact]
    public void Only_the_latest_request_calls_and_a_cancel_drops_the_one_waiting()
    {
        using var host = Headless.Create();
        var owner = new SceneObject().AddComponent<RoutineHost>();
        var calls = new List<int>();
        var latest = new LatestDelayedCall(() => calls.Add(host.Context.Clock.FrameCount), reserved: 1);

        latest.Run(owner, new WaitSeconds(0.05f));
        latest.Run(owner, new WaitSeconds(0.1f));
        host.Step(10);
        Assert.Single(calls);

        latest.Run(owner, new WaitSeconds(0.05f));
        latest.Cancel();
        host.Step(10);
        Assert.Single(calls);

        // Shows that the object can still be used after a cancel, and brings the total to two.
        latest.Run(owner, new WaitSeconds(0f));
        host.Step(2);
        Assert.Equal(2, calls.Count);
    }
}

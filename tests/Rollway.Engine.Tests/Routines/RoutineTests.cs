/*
 * Checks when routines start, resume and end. The tests start small iterators on a RoutineHost,
 * step the host frame by frame, and read what the iterators wrote into lists, flags or counters.
 * Starting a routine runs it at once up to its first wait, so a result can already hold an entry
 * for frame 0 before any step. After that the kind of object yielded decides when the routine goes
 * on.
 */
using System.Collections;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Routines;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tests.Support;

namespace Rollway.Engine.Tests.Routines;

public class RoutineTests
{
    [Fact]
    public void A_routine_runs_to_its_first_wait_when_started_and_then_once_a_frame()
    {
        using var host = Headless.Create();
        var owner = new SceneObject().AddComponent<RoutineHost>();
        var frames = new List<int>();

        owner.StartRoutine(EveryFrame(frames, host, 3));
        // Checked before any step: the first entry comes from StartRoutine itself. Steps one and
        // two add 1 and 2, and the next one finds the loop finished.
        Assert.Equal([0], frames);
        host.Step(4);

        Assert.Equal([0, 1, 2], frames);
    }

    [Fact]
    public void At_time_scale_zero_scaled_waits_hold_and_real_time_waits_finish()
    {
        using var host = Headless.Create();
        var owner = new SceneObject().AddComponent<RoutineHost>();
        host.Context.Clock.TimeScale = 0f;
        var scaledDone = false;
        var realDone = false;
        var physicsDone = false;

        owner.StartRoutine(After(new WaitSeconds(0.1f), () => scaledDone = true));
        owner.StartRoutine(After(new WaitRealSeconds(0.1f), () => realDone = true));
        // At time scale zero no physics step comes round, so this wait holds just as the scaled
        // one does; both finish once the scale is 1 again.
        owner.StartRoutine(After(WaitPhysicsStep.Instance, () => physicsDone = true));
        host.Step(10);

        Assert.True(realDone);
        Assert.False(scaledDone);
        Assert.False(physicsDone);

        host.Context.Clock.TimeScale = 1f;
        host.Step(10);
        Assert.True(scaledDone);
        Assert.True(physicsDone);
    }

    [Theory]
    [InlineData(0.06f, 3)]
    [InlineData(0.05f, 3)]
    [InlineData(0f, 1)]
    public void A_seconds_wait_ends_in_the_first_frame_at_or_after_its_time(float seconds, int expectedFrame)
    {
        using var host = Headless.Create();
        var owner = new SceneObject().AddComponent<RoutineHost>();
        var doneAt = -1;
        // At 0.02 seconds a frame, 0.05 falls between frame 2 at 0.04 and frame 3 at 0.06, so it
        // ends in frame 3 like 0.06 does. A wait of zero still gives up the rest of the start and
        // ends in frame 1.
        owner.StartRoutine(After(new WaitSeconds(seconds), () => doneAt = host.Context.Clock.FrameCount));

        host.Step(5);

        Assert.Equal(expectedFrame, doneAt);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_rendering_and_nested_routines_continue_their_parent()
    {
        using var host = Headless.Create();
        var owner = new SceneObject().AddComponent<RoutineHost>();
        var journal = new List<string>();

        owner.StartRoutine(Outer(journal, host));
        host.Step(3);

        // Both iterators begin inside StartRoutine, in frame 0. The inner one resumes at the end
        // of frame 1, then yields null and finishes in frame 2. Its parent goes on in that same
        // frame, reaches its own end-of-frame wait and is resumed as frame 2 ends.
        Assert.Equal(["outer", "inner", "inner-end@1", "outer-end@2"], journal);
    }

    [Fact]
    public void Stopping_one_stopping_all_and_deactivating_or_destroying_the_owner_end_routines()
    {
        using var host = Headless.Create();
        var a = new SceneObject("a").AddComponent<RoutineHost>();
        var b = new SceneObject("b").AddComponent<RoutineHost>();
        var c = new SceneObject("c").AddComponent<RoutineHost>();
        var counts = new int[4];
        var stopped = a.StartRoutine(Count(counts, 0));
        a.StartRoutine(Count(counts, 1));
        b.StartRoutine(Count(counts, 2));
        c.StartRoutine(Count(counts, 3));

        a.StopRoutine(stopped);
        b.StopAllRoutines();
        c.SceneObject.SetActive(false);
        // Switching the object back on does not revive its routine, so slot 3 stays at 1.
        c.SceneObject.SetActive(true);
        host.Step(3);
        // Every slot got 1 from its start; only slot 1 kept running and gained one in each of the
        // three frames.
        Assert.Equal([1, 4, 1, 1], counts);

        SceneObject.DestroyImmediate(a.SceneObject);
        host.Step(3);
        Assert.Equal([1, 4, 1, 1], counts);
        // Destroying the owner ended the last counter, so nothing may be left in the scheduler.
        Assert.Equal(0, host.Context.Routines.RunningCount);
    }

    [Fact]
    public void Wait_until_checks_each_frame_and_waiting_for_a_routine_ends_with_it()
    {
        using var host = Headless.Create();
        var owner = new SceneObject().AddComponent<RoutineHost>();
        var flag = false;
        var untilDone = false;
        var inner = owner.StartRoutine(After(new WaitSeconds(0.05f), () => { }));
        var joined = false;
        owner.StartRoutine(After(new WaitUntil(() => flag), () => untilDone = true));
        // Waits on a routine that was started on its own and is already running, unlike Outer,
        // which yields a fresh iterator.
        owner.StartRoutine(After(inner, () => joined = true));

        // Two frames are too few for the 0.05 second wait, so the joined routine must still be
        // waiting; two more are enough.
        host.Step(2);
        Assert.False(untilDone);
        Assert.False(joined);
        flag = true;
        host.Step(2);

        Assert.True(untilDone);
        Assert.True(joined);
    }

    [Fact]
    public void An_exception_in_a_routine_is_logged_and_ends_only_that_routine()
    {
        using var host = Headless.Create();
        host.ExpectLog(LogLevel.Exception, "routine failed");
        using var log = new LogLines(host.Context.Log);
        var owner = new SceneObject().AddComponent<RoutineHost>();
        var counts = new int[1];
        owner.StartRoutine(Throwing());
        owner.StartRoutine(Count(counts, 0));

        host.Step(3);

        Assert.Single(log.Of(LogLevel.Exception));
        // One from the start plus three frames: the counter started after the failing routine
        // missed no frame.
        Assert.Equal(4, counts[0]);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        using var host = Headless.Create();
        host.ExpectLog(LogLevel.Error, "cannot start: the object is inactive");
        using var log = new LogLines(host.Context.Log);
        var owner = new SceneObject().AddComponent<RoutineHost>();
        owner.SceneObject.SetActive(false);

        var routine = owner.StartRoutine(Count(new int[1], 0));

        // StartRoutine does not throw here: it logs one error and returns a routine that is not
        // running.
        Assert.False(routine.IsRunning);
        Assert.Single(log.Of(LogLevel.Error));
    }

    private static IEnumerator EveryFrame(List<int> frames, Engine.Hosting.HeadlessHost host, int count)
    {
        for (var i = 0; i < count; i++)
        {
            frames.Add(host.Context.Clock.FrameCount);
            yield return null;
        }
    }

    private static IEnumerator After(object wait, Action then)
    {
        // The action runs in the same resume that ends the wait, so the frame it sees is the frame
        // the wait ended in.
        yield return wait;
        then();
    }

    private static IEnumerator Outer(List<string> journal, Engine.Hosting.HeadlessHost host)
    {
        journal.Add("outer");
        // Yielding an iterator runs it as a nested routine, and this one continues only when that
        // has finished.
        yield return Inner(journal, host);
        yield return WaitEndOfFrame.Instance;
        journal.Add("outer-end@" + host.Context.Clock.FrameCount);
    }

    private static IEnumerator Inner(List<string> journal, Engine.Hosting.HeadlessHost host)
    {
        journal.Add("inner");
        yield return WaitEndOfFrame.Instance;
        journal.Add("inner-end@" + host.Context.Clock.FrameCount);
        yield return null;
    }

    private static IEnumerator Count(int[] counts, int slot)
    {
        // Never ends by itself, so a counter that stands still shows that its routine was stopped
        // from outside.
        while (true)
        {
            counts[slot]++;
            yield return null;
        }
    }

    private static IEnumerator Throwing()
    {
        // Puts the throw into a later frame, outside the StartRoutine call, so it is the stepping
        // host that meets the exception.
        yield return null;
        throw new InvalidOperationException("routine failed");
    }
}

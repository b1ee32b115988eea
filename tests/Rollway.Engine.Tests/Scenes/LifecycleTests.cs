/*
 * Pins down the order in which the engine calls a component's lifecycle callbacks. A test creates
 * a headless host first, then builds scene objects carrying Recorder components that write
 * "label:callback" lines into a list the test owns. The test then drives frames with host.Step and
 * compares the list. Several recorders may share one list, so the comparison also fixes the order
 * between objects. Where only later events matter, the list is cleared after a first step has used
 * up awake, enable and start.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tests.Support;

namespace Rollway.Engine.Tests.Scenes;

public class LifecycleTests
{
    [Fact]
    public void A_component_on_an_active_object_wakes_and_enables_at_once_and_starts_before_its_first_step()
    {
        using var host = Headless.Create();
        var journal = new List<string>();
        var go = new SceneObject("a");
        go.AddComponent(new Recorder { Journal = journal });
        // Checked before any step, so awake and enable must have run inside AddComponent itself,
        // while start is still pending.
        Assert.Equal(["c:awake", "c:enable"], journal);

        host.Step();

        Assert.Equal(["c:awake", "c:enable", "c:start", "c:fixed", "c:update", "c:late"], journal);
    }

    [Fact]
    public void An_inactive_template_copy_wakes_only_when_activated()
    {
        using var host = Headless.Create();
        var journal = new List<string>();
        var root = new SceneObject("root");
        // The root has to be inactive before the recorders are added; on an active object
        // AddComponent would wake them at once.
        root.SetActive(false);
        var child = new SceneObject("child", root.Transform);
        root.AddComponent(new Recorder { Journal = journal, Label = "root" });
        child.AddComponent(new Recorder { Journal = journal, Label = "child" });
        host.Step();
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);

        root.SetActive(true);

        // Activation runs parent before child, and each component gets awake and enable together
        // before the next one is touched. No start appears because no step follows.
        Assert.Equal(["root:awake", "root:enable", "child:awake", "child:enable"], journal);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void Deactivating_disables_the_subtree_and_reactivating_enables_it_without_a_second_wake_or_start()
    {
        using var host = Headless.Create();
        var journal = new List<string>();
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        child.AddComponent(new Recorder { Journal = journal });
        host.Step();
        // Drops awake, enable, start and the first frame's entries, so a second awake or start
        // would stand out below.
        journal.Clear();

        root.SetActive(false);
        // This step happens while the subtree is inactive and must add nothing: the expected list
        // holds just one fixed, update and late, from the step after reactivation.
        host.Step();
        root.SetActive(true);
        host.Step();

        Assert.Equal(["c:disable", "c:enable", "c:fixed", "c:update", "c:late"], journal);
    }

    [Fact]
    public void A_component_disabled_before_its_first_frame_starts_when_enabled_again()
    {
        using var host = Headless.Create();
        var journal = new List<string>();
        var recorder = (Recorder)new SceneObject().AddComponent(new Recorder { Journal = journal });
        // Disabling here falls after enable but before the first step, so start is still owed. It
        // must stay owed through the next step and be paid once the component is enabled again.
        recorder.Enabled = false;
        host.Step();
        Assert.Equal(["c:awake", "c:enable", "c:disable"], journal);

        recorder.Enabled = true;
        host.Step();

        Assert.Equal(["c:awake", "c:enable", "c:disable", "c:enable", "c:start", "c:fixed", "c:update", "c:late"], journal);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_destroy_at_once_does_not()
    {
        using var host = Headless.Create();
        var journal = new List<string>();
        var later = new SceneObject("later");
        var now = new SceneObject("now");
        later.AddComponent(new Recorder { Journal = journal, Label = "later" });
        now.AddComponent(new Recorder { Journal = journal, Label = "now" });
        host.Step();
        journal.Clear();

        // Destroy only marks the object, so nothing is journaled for "later" until the step ends,
        // whereas DestroyImmediate runs disable and destroy before it returns.
        SceneObject.Destroy(later);
        SceneObject.DestroyImmediate(now);
        Assert.Equal(["now:disable", "now:destroy"], journal);
        Assert.True(later != null);
        // The variable still holds a reference, so this passes only because == on a SceneObject
        // treats a destroyed object as null. That is why the check is written with == and not with
        // Assert.Null.
        Assert.True(now == null);

        host.Step();

        // The object marked for destruction still gets its whole last frame, fixed, update and
        // late, before disable and destroy.
        Assert.Equal(["now:disable", "now:destroy", "later:fixed", "later:update", "later:late", "later:disable", "later:destroy"], journal);
        Assert.True(later == null);
        Assert.Equal(0, host.Context.Scenes.ActiveScene.RootCount);
    }

    [Fact]
    public void Destroying_a_single_component_leaves_the_object()
    {
        using var host = Headless.Create();
        var journal = new List<string>();
        var go = new SceneObject();
        var recorder = go.AddComponent(new Recorder { Journal = journal });
        host.Step();

        SceneObject.Destroy(recorder);
        host.Step();

        Assert.True(recorder == null);
        Assert.True(go != null);
        // Assert.Null compares plain references, so GetComponent has to return a real null here
        // and not the destroyed component.
        Assert.Null(go.GetComponent<Recorder>());
        Assert.Equal("c:destroy", journal[^1]);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_frame_goes_on()
    {
        using var host = Headless.Create();
        // One expectation is registered before stepping, although the callback throws in both
        // frames and two entries are logged.
        host.ExpectLog(LogLevel.Exception, "boom");
        using var log = new LogLines(host.Context.Log);
        var journal = new List<string>();
        new SceneObject("bad").AddComponent(new Recorder { Journal = journal, Label = "bad", OnUpdate = _ => throw new InvalidOperationException("boom") });
        new SceneObject("good").AddComponent(new Recorder { Journal = journal, Label = "good" });

        host.Step(2);

        var exceptions = log.Of(LogLevel.Exception).ToList();
        Assert.Equal(2, exceptions.Count);
        Assert.Contains("boom", exceptions[0].Message);
        Assert.Equal(2, journal.Count(j => j == "good:late"));
        // The throwing component is neither disabled nor skipped: it still gets late in the same
        // frame and update again in the next one, which gives two late entries and two exceptions.
        Assert.Equal(2, journal.Count(j => j == "bad:late"));
    }

    [Fact]
    public void App_pause_and_quit_reach_active_components_only()
    {
        // Held without a using declaration because disposing the host is part of what is tested:
        // quit, disable and destroy are journaled during Dispose, and the list is checked
        // afterwards.
        var host = Headless.Create();
        var journal = new List<string>();
        new SceneObject("on").AddComponent(new Recorder { Journal = journal, Label = "on" });
        var off = new SceneObject("off");
        off.AddComponent(new Recorder { Journal = journal, Label = "off" });
        off.SetActive(false);
        host.Step();
        journal.Clear();

        host.Context.SetPaused(true);
        // Repeating the current state must be silent, so three calls give one pause and one
        // resume.
        host.Context.SetPaused(true);
        host.Context.SetPaused(false);
        host.Dispose();

        // The inactive object hears neither pause, resume nor quit. It also gets no second
        // disable, as deactivation already disabled it, but it is still destroyed.
        Assert.Equal(["on:pause", "on:resume", "on:quit", "on:disable", "on:destroy", "off:destroy"], journal);
    }

    [Fact]
    public void Components_created_in_a_frame_step_first_in_the_next_phase()
    {
        using var host = Headless.Create();
        var journal = new List<string>();
        var spawner = new SceneObject("spawner").AddComponent(new Recorder
        {
            Journal = journal,
            Label = "spawner",
            OnUpdate = r =>
            {
                // The count already reads 1 during the update of the first step, so the guard
                // spawns exactly one object in this test.
                if (r.Context.Clock.FrameCount == 1)
                {
                    new SceneObject("spawned").AddComponent(new Recorder { Journal = journal, Label = "new" });
                }
            },
        });
        host.Step();

        // The object appears in the middle of the update phase, when fixed has already passed, so
        // its first frame holds neither fixed nor update. It starts just before late, the next
        // phase. The filter drops the spawner's own entries.
        Assert.Equal(["new:awake", "new:enable", "new:start", "new:late"], journal.Where(j => j.StartsWith("new", StringComparison.Ordinal)));
        Assert.True(spawner != null);
    }
}

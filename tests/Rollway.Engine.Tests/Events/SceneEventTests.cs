/*
 * Checks scene events, which call methods named in data on scene objects and then listeners added
 * from code. The tests build bindings by hand or load them from JSON, invoke the event, and read
 * the journal that the target component fills in as its methods are called. Comparing the whole
 * journal checks the order, the arguments and the number of calls at once. The failure test also
 * collects log lines, because a bad binding shows itself there and not as an exception from
 * Invoke.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Events;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;
using Rollway.Engine.Tests.Serialization;
using Rollway.Engine.Tests.Support;

namespace Rollway.Engine.Tests.Events;

public class SceneEventTests
{
    /// <summary>
    /// Bindings name a component by its full type name, so it is taken from the type and follows a
    /// rename.
    /// </summary>
    private static readonly string Target = typeof(EventTarget).FullName!;

    [Fact]
    public void Bindings_run_in_order_with_their_arguments_then_the_code_listeners()
    {
        using var host = Headless.Create();
        var owner = new SceneObject("Owner");
        var target = owner.AddComponent<EventTarget>();
        var other = new SceneObject("Other", owner.Transform);
        var sceneEvent = new SceneEvent();
        // Argument selects which value field is handed to the method, with one binding here for
        // each kind of fixed value. The last one names no component, so its method is called on
        // the scene object itself, and its effect is read from other and not from the journal.
        sceneEvent.Bindings.AddRange(
        [
            SceneEventBinding.Call(owner, Target, nameof(EventTarget.Hit)),
            new() { Target = owner, Component = Target, Method = nameof(EventTarget.Add), Argument = SceneEventArgument.Int, IntValue = 3 },
            new() { Target = owner, Component = Target, Method = nameof(EventTarget.Scale), Argument = SceneEventArgument.Float, FloatValue = 0.5f },
            new() { Target = owner, Component = Target, Method = nameof(EventTarget.Say), Argument = SceneEventArgument.String, StringValue = "hi" },
            new() { Target = owner, Component = Target, Method = nameof(EventTarget.Flag), Argument = SceneEventArgument.Bool, BoolValue = true },
            new() { Target = owner, Component = Target, Method = nameof(EventTarget.Take), Argument = SceneEventArgument.Object, ObjectValue = other },
            new() { Target = other, Method = nameof(SceneObject.SetActive), Argument = SceneEventArgument.Bool, BoolValue = false },
        ]);
        sceneEvent.AddListener(() => target.Journal.Add("code"));

        sceneEvent.Invoke();
        // The second call shows that invoking uses up neither bindings nor listeners: the same
        // seven entries must follow again.
        sceneEvent.Invoke();

        string[] once = ["hit", "add 3", "scale 0.5", "say hi", "flag True", "take Other", "code"];
        Assert.Equal([.. once, .. once], target.Journal);
        Assert.False(other.ActiveSelf);
    }

    /// <summary>
    /// Both Scale bindings call the same method. The dynamic one receives the 0.25 given to Invoke,
    /// the fixed one keeps its own 2, and Hit takes no argument at all.
    /// </summary>
    [Fact]
    public void A_valued_event_passes_its_value_to_dynamic_bindings_and_its_own_to_the_others()
    {
        using var host = Headless.Create();
        var owner = new SceneObject("Owner");
        var target = owner.AddComponent<EventTarget>();
        var sceneEvent = new SceneEvent<float>();
        sceneEvent.Bindings.Add(new() { Target = owner, Component = Target, Method = nameof(EventTarget.Scale), Argument = SceneEventArgument.Dynamic });
        sceneEvent.Bindings.Add(new() { Target = owner, Component = Target, Method = nameof(EventTarget.Scale), Argument = SceneEventArgument.Float, FloatValue = 2f });
        sceneEvent.Bindings.Add(SceneEventBinding.Call(owner, Target, nameof(EventTarget.Hit)));
        sceneEvent.AddListener(v => target.Journal.Add("code " + v));

        sceneEvent.Invoke(0.25f);

        Assert.Equal(["scale 0.25", "scale 2", "hit", "code 0.25"], target.Journal);
    }

    [Fact]
    public void A_failing_or_unresolvable_binding_is_logged_and_the_rest_still_run()
    {
        using var host = Headless.Create();
        // Both expectations must be in place before the event runs, since the host treats
        // unannounced error lines as a test failure.
        host.ExpectLog(LogLevel.Exception, "boom");
        host.ExpectLog(LogLevel.Error, "Missing");
        using var log = new LogLines(host.Context.Log);
        var owner = new SceneObject("Owner");
        var target = owner.AddComponent<EventTarget>();
        var sceneEvent = new SceneEvent();
        sceneEvent.Bindings.Add(SceneEventBinding.Call(owner, Target, nameof(EventTarget.Fail)));
        sceneEvent.Bindings.Add(SceneEventBinding.Call(owner, Target, "Missing"));
        sceneEvent.Bindings.Add(SceneEventBinding.Call(owner, Target, nameof(EventTarget.Hit)));

        sceneEvent.Invoke();
        // Invoking twice tells the two kinds of failure apart. The method that throws is called
        // and logged each time, giving two exception lines, while the binding whose method can't
        // be found is reported once.
        sceneEvent.Invoke();

        Assert.Equal(["hit", "hit"], target.Journal);
        Assert.Equal(2, log.Of(LogLevel.Exception).Count());
        Assert.Single(log.Of(LogLevel.Error), e => e.Message.Contains("Missing"));
    }

    [Fact]
    public void Bindings_read_from_data_call_the_loaded_objects()
    {
        using var host = Headless.Create();
        // The doubled dollar sign makes single braces plain JSON and double braces the inserted
        // type names. The second binding refers to R/Child, which appears later in the text than
        // the binding itself, so the reference has to be resolved once the child exists.
        var json = $$"""
            { "version": 1, "root": { "name": "R", "components": [
                { "type": "{{Target}}" },
                { "type": "{{typeof(AllKinds).FullName}}", "fields": {
                    "changed": [ { "target": "R", "component": "{{Target}}", "method": "Scale", "dynamic": true },
                                 { "target": "R", "component": "{{Target}}", "method": "Take", "object": "R/Child" } ] } } ],
              "children": [ { "name": "Child" } ] } }
            """;
        var root = SceneLoader.LoadText(json, "events.json");

        root.GetComponent<AllKinds>()!.changed.Invoke(4f);

        // Scale receives the invoked 4 because its binding is dynamic; Take receives the loaded
        // child instead.
        Assert.Equal(["scale 4", "take Child"], root.GetComponent<EventTarget>()!.Journal);
    }
}

/*
 * Checks what SceneObject.Instantiate copies, shares and redirects. References that point inside
 * the template must lead to the matching object in the copy, references to outside objects and
 * assets stay as they are, and plain data such as lists and records is duplicated. The remaining
 * tests cover timing and events: a copy wakes only when active and with its fields already filled,
 * and its event bindings call its own components.
 */
using Rollway.Engine.Events;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tests.Support;

namespace Rollway.Engine.Tests.Serialization;

public class InstantiateTests
{
    [Fact]
    public void A_copy_points_into_itself_keeps_outside_and_asset_references_and_owns_its_data()
    {
        using var host = Headless.Create();
        var material = new Material(SceneFixtures.MaterialName);
        var template = SceneFixtures.Level(host.Context, material);
        var outside = new SceneObject("Outside");
        var source = template.Transform.Find("A")!.SceneObject.GetComponent<AllKinds>()!;
        // Adds the one reference that leaves the template's tree; the fixture's other targets lie
        // inside it.
        source.targets.Add(outside);

        var copy = SceneObject.Instantiate(template);

        var kinds = copy.Transform.Find("A")!.SceneObject.GetComponent<AllKinds>()!;
        // Fetched by index because both children of B are named "Coin"; the path "B/Coin" below
        // finds the first one, which carries the peer.
        var coin1 = copy.Transform.Find("B")!.GetChild(1).SceneObject;
        Assert.Equal("Level(Clone)", copy.Name);
        Assert.Same(coin1, kinds.other);
        Assert.Same(copy.Transform, kinds.anchor);
        Assert.Same(copy.Transform.Find("B/Coin")!.SceneObject.GetComponent<AllKinds>(), kinds.peer);
        Assert.Equal([coin1, copy, outside], kinds.targets);
        Assert.Same(material, kinds.material);
        Assert.Same(coin1, kinds.done.Bindings[0].Target);
        Assert.NotSame(source.step, kinds.step);
        // The nested record must be duplicated as well, so a copy that stops at the first level
        // fails here.
        Assert.NotSame(source.step!.next, kinds.step!.next);
        Assert.NotSame(source.curve, kinds.curve);
        Assert.NotSame(source.numbers, kinds.numbers);
        Assert.NotSame(source.slots, kinds.slots);
        // The private stored field and the Speed property are carried over, but scratch is 1234 in
        // the source and must be 0 in the copy, as it is marked NotStored.
        Assert.Equal((source.count, source.tint, source.Speed, source.HiddenValue, 0), (kinds.count, kinds.tint, kinds.Speed, kinds.HiddenValue, kinds.scratch));
    }

    [Fact]
    public void A_copy_of_an_inactive_template_starts_inactive_and_wakes_only_when_activated()
    {
        using var host = Headless.Create();
        var holder = new SceneObject("Levels");
        var template = new SceneObject("Template");
        template.SetActive(false);
        template.AddComponent(new Recorder { Label = "root" });
        new SceneObject("Child", template.Transform).AddComponent(new Recorder { Label = "child" });

        // The holder is active, so the copy stays asleep only because it takes over the template's
        // own inactive flag.
        var copy = SceneObject.Instantiate(template, holder.Transform);
        host.Step();
        var root = copy.GetComponent<Recorder>()!;
        var child = copy.Transform.GetChild(0).SceneObject.GetComponent<Recorder>()!;

        Assert.False(copy.ActiveSelf);
        Assert.Empty(root.Journal.Concat(child.Journal));

        copy.SetActive(true);

        Assert.Equal(["root:awake", "root:enable"], root.Journal);
        Assert.Equal(["child:awake", "child:enable"], child.Journal);
        // The template's journal stays empty although the copy has woken, so the two do not share
        // a list.
        Assert.Empty(template.GetComponent<Recorder>()!.Journal);
    }

    [Fact]
    public void An_active_copy_wakes_once_placed_with_every_field_copied()
    {
        using var host = Headless.Create();
        var seen = new List<string>();
        var template = new SceneObject("T");
        template.SetActive(false);
        template.AddComponent(new Recorder { Label = "copied", Journal = seen });
        template.SetActive(true);
        // Removes the template's own awake and enable, so the entries checked below can come only
        // from the copy.
        seen.Clear();

        var copy = SceneObject.Instantiate(template.GetComponent<Recorder>()!, null);

        // The label and the list are both copied fields; had awake run before they were filled,
        // these two lines would not be here.
        Assert.Equal(["copied:awake", "copied:enable"], copy.Journal);
        Assert.NotSame(seen, copy.Journal);
    }

    [Fact]
    public void Event_bindings_of_a_copy_call_the_copy()
    {
        using var host = Headless.Create();
        var template = new SceneObject("T");
        var journal = new List<string>();
        var target = template.AddComponent<EventTarget>();
        target.Journal = journal;
        var kinds = template.AddComponent<AllKinds>();
        // The binding names the object, the component type and the method, so redirecting the
        // target object is enough to make it call the copy's component. It must be added before
        // the copy is made.
        kinds.done.Bindings.Add(SceneEventBinding.Call(template, typeof(EventTarget).FullName, nameof(EventTarget.Hit)));

        var copy = SceneObject.Instantiate(template);
        // The marker entry tells the copy's list from the template's, which must stay empty.
        copy.GetComponent<EventTarget>()!.Journal = ["copy"];
        copy.GetComponent<AllKinds>()!.done.Invoke();

        Assert.Equal(["copy", "hit"], copy.GetComponent<EventTarget>()!.Journal);
        Assert.Empty(journal);
    }
}

/*
 * Checks that a tree of scene objects survives being written to JSON by SceneWriter and read back
 * by SceneLoader. Each test opens a headless host and inspects live objects in it. The loading
 * tests cover field values, references inside and outside the tree, and the point at which
 * lifecycle callbacks run. The path test leaves the loader out and sends one child through
 * ObjectPaths in both directions.
 */
using System.Numerics;
using Rollway.Engine.Curves;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;
using Rollway.Engine.Tests.Support;

namespace Rollway.Engine.Tests.Serialization;

public class SceneRoundTripTests
{
    [Fact]
    public void A_tree_written_and_read_back_keeps_every_field_kind_and_writes_the_same_text_again()
    {
        using var host = Headless.Create();
        var material = new Material(SceneFixtures.MaterialName);
        var original = SceneFixtures.Level(host.Context, material);
        var json = SceneWriter.ToJson(original);

        var loaded = SceneLoader.LoadText(json, "level.json");

        // Equal text alone would also pass if the writer dropped the same field both times, so the
        // asserts below check the loaded values one by one.
        Assert.Equal(json, SceneWriter.ToJson(loaded));
        var a = loaded.Transform.Find("A")!.SceneObject;
        var kinds = a.GetComponent<AllKinds>()!;
        var coin1 = loaded.Transform.Find("B")!.GetChild(1).SceneObject;
        Assert.Equal(("Player", 9, false), (a.Tag, a.Layer, a.ActiveSelf));
        Assert.Equal(new Vector3(2f, 2f, 2f), a.Transform.LocalScale);
        Assert.False(kinds.Enabled);
        Assert.Equal((true, -42, 1L << 40, 0.1f, Math.PI), (kinds.flag, kinds.count, kinds.big, kinds.ratio, kinds.precise));
        Assert.Equal(("Çığ ёж \"quoted\"", Mood.Grumpy), (kinds.label, kinds.mood));
        // JSON numbers cannot express NaN or infinity, so this pair shows that the text carries
        // them some other way.
        Assert.True(float.IsNaN(kinds.offset.X) && float.IsPositiveInfinity(kinds.offset.Y));
        Assert.Equal(new Color(0.25f, 0.5f, 0.75f, 0.5f), kinds.tint);
        Assert.Equal(LayerMask.Of(9, 10), kinds.mask);
        Assert.Equal([new Keyframe(0f, 1f), new Keyframe(2f, 3f, 0.5f, -0.5f)], kinds.curve!.Keys);
        // References have to land on objects of the loaded tree; one that still pointed into the
        // original would fail these identity checks.
        Assert.Same(coin1, kinds.other);
        Assert.Same(loaded.Transform, kinds.anchor);
        Assert.Same(loaded.Transform.Find("B/Coin")!.SceneObject.GetComponent<AllKinds>(), kinds.peer);
        // The material lies outside the tree, so loading must yield the live instance and not a
        // new one with equal content.
        Assert.Same(material, kinds.material);
        Assert.Equal((2f, "x", 3f), (kinds.step!.duration, kinds.step.labels[0], kinds.step.next!.duration));
        Assert.Equal([1, 2, 3], kinds.numbers);
        Assert.Equal([7, 8], kinds.slots);
        Assert.Equal([coin1, loaded], kinds.targets);
        Assert.Same(coin1, kinds.done.Bindings[0].Target);
        Assert.Equal((12.5f, 99, 0), (kinds.Speed, kinds.HiddenValue, kinds.scratch));
    }

    /// <summary>
    /// Recorder starts with the label "c", so "root:awake" proves the field was set before Awake
    /// ran; setting it afterwards would journal "c:awake".
    /// </summary>
    [Fact]
    public void A_loaded_tree_wakes_as_it_enters_the_scene_with_its_fields_already_set()
    {
        using var host = Headless.Create();
        var json = """
            { "version": 1, "root": { "name": "Root", "euler": [0, 90, 0], "components": [
                { "type": "Rollway.Engine.Tests.Support.Recorder", "fields": { "Label": "root" } } ] } }
            """;
        var before = host.Context.Scenes.ActiveScene.RootCount;

        var root = SceneLoader.LoadText(json, "inline.json");

        var recorder = root.GetComponent<Recorder>()!;
        Assert.Equal(["root:awake", "root:enable"], recorder.Journal);
        Assert.Equal(before + 1, host.Context.Scenes.ActiveScene.RootCount);
        Assert.Equal(90f, root.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void A_reference_outside_the_written_tree_is_stored_as_none_with_a_warning()
    {
        using var host = Headless.Create();
        using var log = new LogLines(host.Context.Log);
        var outside = new SceneObject("Outside");
        var root = new SceneObject("Root");
        root.AddComponent<AllKinds>().other = outside;

        var loaded = SceneLoader.LoadText(SceneWriter.ToJson(root), "root.json");

        Assert.Null(loaded.GetComponent<AllKinds>()!.other);
        // Writing and loading share this one warning, so a second one from either side fails the
        // test.
        Assert.Single(log.Of(Diagnostics.LogLevel.Warning));
    }

    /// <summary>
    /// "First" takes index 0, which puts the tested child at index 1. A plain name gives
    /// "Root/Plain", but a name holding the separator would split in two when resolved, so that
    /// child is written as "Root/#1".
    /// </summary>
    [Theory]
    [InlineData("Plain", "Root/Plain")]
    [InlineData("Slash/Name", "Root/#1")]
    public void Paths_name_children_by_name_occurrence_or_index(string name, string expected)
    {
        using var host = Headless.Create();
        var root = new SceneObject("Root");
        _ = new SceneObject("First", root.Transform);
        var child = new SceneObject(name, root.Transform);

        var path = ObjectPaths.PathOf(child, root);

        Assert.Equal(expected, path);
        Assert.Same(child, ObjectPaths.Resolve(path!, root));
    }
}

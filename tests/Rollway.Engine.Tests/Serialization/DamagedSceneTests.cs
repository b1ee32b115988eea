/*
 * Feeds broken scene JSON to the loader and checks that the error names the file, the JSON path
 * and the problem, and that the scene is left as it was. The Damage table supplies the cases, and
 * the helpers at the end build the larger texts from StoredLimits so that they follow the limits.
 * Two further tests cover input at the byte level: an endless file and a byte order mark.
 */
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;
using Rollway.Engine.Tests.Support;

namespace Rollway.Engine.Tests.Serialization;

public class DamagedSceneTests
{
    /// <summary>
    /// Type names as they appear in the JSON, written out by hand, so they must follow any rename
    /// or move of the classes.
    /// </summary>
    private const string Kinds = "Rollway.Engine.Tests.Serialization.AllKinds";
    private const string Recorder = "Rollway.Engine.Tests.Support.Recorder";

    /// <summary>
    /// Each row holds the JSON, the expected path and a fragment of the message. Rows built with
    /// Tree point at components[1] because a Recorder takes index 0. The number rows separate two
    /// failures: 1e39 does not fit a float and is no number at all, while 2e6 as a position and
    /// 1e38 as a scale are finite but beyond their limits.
    /// </summary>
    public static TheoryData<string, string, string> Damage => new()
    {
        { """{ "version": 1, "root": { "name": "R", "children": [ """, "$", "not well-formed JSON" },
        { """{ "version": 2, "root": { "name": "R" } }""", "$.version", "format version 2 is not supported" },
        { """{ "root": { "name": "R" } }""", "$", "format version is missing" },
        { """{ "version": 1, "root": { "name": "R", "layer": "nine" } }""", "$.root.layer", "expected a layer number" },
        { """{ "version": 1, "root": { "name": "R", "components": [ { "type": "No.Such.Thing" } ] } }""", "$.root.components[0].type", "unknown component type 'No.Such.Thing'" },
        { Tree($$"""{ "type": "{{Kinds}}", "fields": { "count": "many" } }"""), "$.root.children[0].components[1].fields.count", "expected a 32-bit integer" },
        { Tree($$"""{ "type": "{{Kinds}}", "fields": { "other": "R/Missing" } }"""), "$.root.children[0].components[1].fields.other", "dangling reference" },
        { Tree($$"""{ "type": "{{Kinds}}", "fields": { "nosuch": 1 } }"""), "$.root.children[0].components[1].fields.nosuch", "no stored field 'nosuch'" },
        { Tree($$"""{ "type": "{{Kinds}}", "fields": { "steps": [ { "duration": true } ] } }"""), "$.root.children[0].components[1].fields.steps[0].duration", "expected a number" },
        { Tree($$"""{ "type": "{{Kinds}}", "fields": { "material": "Nowhere" } }"""), "$.root.children[0].components[1].fields.material", "no Material asset named 'Nowhere'" },
        { Tree($$"""{ "type": "{{Kinds}}", "fields": { "done": [ { "target": "R", "method": "Explode" } ] } }"""), "$.root.children[0].components[1].fields.done[0]", "no public operation 'Explode'" },
        { """{ "version": 1, "root": { "name": "R", "position": [0, "NaN", 0] } }""", "$.root.position[1]", "expected a number" },
        { """{ "version": 1, "root": { "name": "R", "position": [1e39, 0, 0] } }""", "$.root.position[0]", "expected a number" },
        { """{ "version": 1, "root": { "name": "R", "position": [0, 2e6, 0] } }""", "$.root.position[1]", "beyond the limit of 1000000" },
        { """{ "version": 1, "root": { "name": "R", "scale": [1e38, 1, 1] } }""", "$.root.scale[0]", "beyond the limit of 10000" },
        { """{ "version": 1, "root": { "name": "R", "rotation": [0, 0, 0, 0] } }""", "$.root.rotation", "a rotation of length zero" },
        { Tree($$"""{ "type": "{{Kinds}}", "fields": { "ratio": "Infinity" } }"""), "$.root.children[0].components[1].fields.ratio", "not finite" },
        { Tree($$"""{ "type": "{{Kinds}}", "fields": { "steps": null } }"""), "$.root.children[0].components[1].fields.steps", "expected an array, found null" },
        { Tree($$"""{ "type": "{{Kinds}}", "fields": { "steps": [ null ] } }"""), "$.root.children[0].components[1].fields.steps[0]", "expected StepRecord, found null" },
        { Tree($$"""{ "type": "{{Kinds}}", "fields": { "steps": [{{string.Join(",", Enumerable.Repeat("{}", StoredLimits.ArrayItems + 1))}}] } }"""), "$.root.children[0].components[1].fields.steps", "longer than the limit of 10000 items" },
        { Repeated("children", "{ \"name\": \"C\" }", StoredLimits.ChildrenPerObject + 1), "$.root.children", "more than the limit of 500 children" },
        { Repeated("components", $$"""{ "type": "{{Kinds}}" }""", StoredLimits.ComponentsPerObject + 1), "$.root.components", "more than the limit of 32 components" },
        { Nested(StoredLimits.ObjectsPerFile / StoredLimits.ChildrenPerObject), "$.root.children[9].children[498]", "more than the limit of 5000 objects" },
    };

    [Fact]
    public void A_file_that_never_ends_is_refused_at_the_size_limit()
    {
        // The device yields zeros without end, so the limit must be enforced while reading;
        // reading to the end first would never finish. The second argument is only the name used
        // in the error. The test needs a system that has this device.
        var error = Assert.Throws<SceneDataException>(() => SceneLoader.ReadFile("/dev/zero", "zeros.json"));

        Assert.Equal(("zeros.json", "$"), (error.File, error.JsonPath));
        Assert.Contains($"larger than the limit of {StoredLimits.FileBytes} bytes", error.Message);
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_loads()
    {
        // The mark encodes to the three bytes EF BB BF in front of the opening brace, and the
        // reader has to step over them before parsing.
        byte[] saved = [.. "\uFEFF"u8, .. """{ "version": 1, "root": { "name": "R" } }"""u8];

        using var document = SceneReader.Read(saved, "bom.json");

        Assert.Equal("R", document.Root.Name);
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void Damaged_data_names_the_file_and_the_json_path_and_leaves_the_scene_unchanged(string json, string path, string problem)
    {
        using var host = Headless.Create();
        // Counted before loading, so the later comparison does not depend on what a new host's
        // scene contains.
        var before = host.Context.Scenes.ActiveScene.RootCount;

        var error = Assert.Throws<SceneDataException>(() => SceneLoader.LoadText(json, "content/Levels/Broken.json"));

        Assert.Equal(("content/Levels/Broken.json", path), (error.File, error.JsonPath));
        Assert.Contains(problem, error.Message);
        // Fixes the layout of the whole message: file, path and problem, separated by a colon and
        // a space.
        Assert.StartsWith("content/Levels/Broken.json: " + path + ": ", error.Message);
        Assert.Equal(before, host.Context.Scenes.ActiveScene.RootCount);
        // Inactive objects are searched too, because a half-built tree might be left behind
        // without ever being activated.
        Assert.Empty(SceneObject.FindObjectsOfType<Recorder>(includeInactive: true));
    }

    /// <summary>
    /// Builds a root whose list under the given key holds the item count times; callers pass a
    /// limit plus one to land just past it.
    /// </summary>
    private static string Repeated(string key, string item, int count) =>
        $$"""{ "version": 1, "root": { "name": "R", "{{key}}": [{{string.Join(",", Enumerable.Repeat(item, count))}}] } }""";

    // Groups of children up to the child limit, each group full, one object past the file's limit.
    private static string Nested(int groups)
    {
        // With the limit of 500 children, a group is one object plus 499 children, so each group
        // adds exactly 500 to the file's count.
        var group = $$"""{ "name": "G", "children": [{{string.Join(",", Enumerable.Repeat("{ \"name\": \"C\" }", StoredLimits.ChildrenPerObject - 1))}}] }""";
        // For 5000 objects and 500 children, groups is 10. The root and groups 0 to 8 make 4501
        // objects, group 9 itself is number 4502, and its child 497 is number 5000. Child 498 is
        // the first one too many, which is the path the table expects.
        return $$"""{ "version": 1, "root": { "name": "R", "children": [{{string.Join(",", Enumerable.Repeat(group, groups + 1))}}] } }""";
    }

    // A child whose first component would wake if anything were left half built.
    private static string Tree(string component) => $$"""
        { "version": 1, "root": { "name": "R", "children": [
            { "name": "C", "components": [ { "type": "{{Recorder}}" }, {{component}} ] } ] } }
        """;
}

using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;
using Rollway.Engine.Tests.Support;

namespace Rollway.Engine.Tests.Serialization;

public class DamagedSceneTests
{
    private const string Kinds = "Rollway.Engine.Tests.Serialization.AllKinds";
    private const string Recorder = "Rollway.Engine.Tests.Support.Recorder";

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
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void Damaged_data_names_the_file_and_the_json_path_and_leaves_the_scene_unchanged(string json, string path, string problem)
    {
        using var host = Headless.Create();
        var before = host.Context.Scenes.ActiveScene.RootCount;

        var error = Assert.Throws<SceneDataException>(() => SceneLoader.LoadText(json, "content/Levels/Broken.json"));

        Assert.Equal(("content/Levels/Broken.json", path), (error.File, error.JsonPath));
        Assert.Contains(problem, error.Message);
        Assert.StartsWith("content/Levels/Broken.json: " + path + ": ", error.Message);
        Assert.Equal(before, host.Context.Scenes.ActiveScene.RootCount);
        Assert.Empty(SceneObject.FindObjectsOfType<Recorder>(includeInactive: true));
    }

    // A child whose first component would wake if anything were left half built.
    private static string Tree(string component) => $$"""
        { "version": 1, "root": { "name": "R", "children": [
            { "name": "C", "components": [ { "type": "{{Recorder}}" }, {{component}} ] } ] } }
        """;
}

/*
 * Builds the first shipped level, breaks one thing in its JSON and checks that the inspection
 * names both the file and the fault. Damage edits the parsed tree in place through Child, Children
 * and Fields, and the tree is then turned back into bytes for Inspect. The test of the undamaged
 * level gives the others their meaning: it shows that a reported problem comes from the damage.
 */
using System.Text;
using System.Text.Json.Nodes;
using Rollway.Engine.Assets;
using Rollway.LevelTool.Writing;

namespace Rollway.LevelTool.Tests;

/// <summary>A sound level file damaged one way at a time: each damage is named, with the file.</summary>
public sealed class LevelValidatorTests : IDisposable
{
    private const string File = "Levels/Normal/Level_1.json";
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each damage starts from a fresh
    /// build.
    /// </summary>
    private readonly LevelFiles levels = new(ContentDirectory.Find()!);

    public void Dispose() => levels.Dispose();

    public static TheoryData<string, string> Damages => new()
    {
        { "no finish", "no finish zone" },
        { "no first checkpoint", "no first checkpoint" },
        { "one checkpoint", "no checkpoint after the first" },
        { "death plane moved aside", "no death plane under the track at" },
        { "death plane untagged", "no restart zone tagged \"DeathPlane\"" },
        { "unknown material", "no Material asset named 'Marble'" },
        { "track laid over itself", "the track runs into itself at" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_level_is_reported_with_its_file_and_what_is_wrong(string damage, string expected)
    {
        var root = JsonNode.Parse(Encoding.UTF8.GetString(levels.Build()[0].Bytes))!;
        Damage(root["root"]!, damage);
        var problems = levels.Inspect(new LevelFile(File, Encoding.UTF8.GetBytes(root.ToJsonString()))).Problems;
        // One problem must hold both texts; others may stand beside it, as a single damage can
        // break several rules.
        Assert.Contains(problems, p => p.Contains(File, StringComparison.Ordinal) && p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void The_undamaged_level_has_no_problem() =>
        Assert.Empty(levels.Inspect(levels.Build()[0]).Problems);

    /// <summary>
    /// A name without a case here changes nothing, and its theory row then fails because no problem
    /// is found.
    /// </summary>
    private static void Damage(JsonNode level, string damage)
    {
        switch (damage)
        {
            case "no finish":
                // The zone sits on an object named "Finish" inside another of the same name, hence
                // the two steps down.
                Fields(Child(Child(level, "Finish"), "Finish"), "com.qzt.game.DetectionZone").Remove("gameComplate");
                break;
            case "no first checkpoint":
                Fields(level, "com.qzt.game.Level").Remove("checkPointFirst");
                break;
            case "one checkpoint":
                // The later zones stay in place and lose only their checkPoint field, so the level
                // keeps its first checkpoint and no other.
                foreach (var zone in Children(Child(level, "Zones")).Where(z => z["name"]!.GetValue<string>() != "CheckPoint_First"))
                {
                    Fields(zone, "com.qzt.game.DetectionZone").Remove("checkPoint");
                }

                break;
            case "death plane moved aside":
                Child(level, "DeathPlane")["position"] = new JsonArray(500, -10, 500);
                break;
            case "death plane untagged":
                Child(level, "DeathPlane").AsObject().Remove("tag");
                break;
            case "track laid over itself":
                // A JsonNode can have only one parent, so assigning the position without DeepClone
                // would throw.
                Child(level, "Track 4")["position"] = Child(level, "Track 1")["position"]!.DeepClone();
                break;
            case "unknown material":
                Fields(Child(level, "Track 0"), "Rollway.Engine.Rendering.MeshRenderer")["Material"] = "Marble";
                break;
        }
    }

    private static JsonNode Child(JsonNode parent, string name) => Children(parent).First(c => c["name"]!.GetValue<string>() == name);

    private static IEnumerable<JsonNode> Children(JsonNode parent) => parent["children"]!.AsArray().Select(c => c!);

    /// <summary>
    /// Returns the live fields object, so removing or setting an entry changes the level. First
    /// throws when the component is absent, which stops a damage from silently missing its target.
    /// </summary>
    private static JsonObject Fields(JsonNode holder, string type) =>
        holder["components"]!.AsArray().First(c => c!["type"]!.GetValue<string>() == type)!["fields"]!.AsObject();
}

/*
 * Checks the JSON files that hold track profiles and custom meshes, and how the shipped ones reach
 * the game. PlatformShapeFile and TrackMeshFile are tested by writing and reading back, and by
 * damaging a good text in one place and expecting an error with the file, the JSON path and the
 * problem. TrackContent.RegisterIn then loads the real content folder into the asset store, where
 * profiles are found by name. The last tests use that content in a CurvePlatform: bending a custom
 * mesh along a turn, and saving and copying a level.
 */
using System.Numerics;
using System.Text;
using com.qzt.BezierCurve;
using com.qzt.game.Tests.Support;
using Rollway.Engine.Assets;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;
using static com.qzt.game.Tests.track.TrackFixtures;

namespace com.qzt.game.Tests.track;

public class TrackContentTests
{
    /// <summary>
    /// The reader compares the name in the JSON with this file name, so the texts below must be
    /// called Ledge and Tile.
    /// </summary>
    private const string ProfileFile = "content/Profiles/Ledge.json";
    private const string MeshFile = "content/Meshes/Tile.json";

    /// <summary>
    /// The damaged cases are made by replacing exact pieces of this text. A piece that no longer
    /// matches leaves the text intact, so nothing is thrown and that case fails. The first vertex
    /// has no normal so that the default can be checked.
    /// </summary>
    private const string GoodProfile = """
        { "version": 1, "name": "Ledge", "isPlatform": true,
          "platformShapeVertices": [ { "point": [-1, 0], "uCoord": 0.2 }, { "point": [1, 0], "normal": [0, 1], "uCoord": 0.8 } ] }
        """;

    private const string GoodMesh = """
        { "version": 1, "name": "Tile", "vertices": [[0, 0, -1], [0, 0, 1], [1, 0, 0]],
          "normals": [[0, 1, 0], [0, 1, 0], [0, 1, 0]], "uv": [[0, 0], [1, 0], [0, 1]], "triangles": [[0, 1, 2]] }
        """;

    [Fact]
    public void The_shipped_profiles_and_custom_meshes_register_under_their_names()
    {
        using var game = new GameHost();
        // RegisterIn takes no path, so the content folder has to be set on the asset store first.
        game.Context.Assets.ContentRoot = ShippedContent.Root;

        TrackContent.RegisterIn(game.Context.Assets);

        string[] profiles = ["CurbLeft", "CurbRight", "Deck", "DeckBordered", "FenceHigh", "FenceLow", "HalfPipe", "Rail"];
        // The whole list is compared in order, so adding, removing or renaming a shipped profile
        // means updating the names above.
        Assert.Equal(profiles, ShippedContent.Profiles.Select(p => p.Name));
        Assert.All(profiles, name => Assert.NotNull(game.Context.Assets.Find<PlatformShape>(name)));
        Assert.True(game.Context.Assets.Find<PlatformShape>("DeckBordered")!.isbordered);
        Assert.Equal(14, game.Context.Assets.Find<PlatformShape>("Rail")!.platformShapeVertices.Count);
        Assert.NotNull(game.Context.Assets.Find<Mesh>("Plank"));
        Assert.NotNull(game.Context.Assets.Find<Mesh>("Arrow"));
    }

    [Fact]
    public void A_profile_and_a_mesh_read_back_as_they_were_written()
    {
        var shape = Trough();
        shape.Name = "Ledge";
        shape.offset = new Vector2(0.25f, -0.5f);
        (shape.isPlatform, shape.isbordered, shape.borderCount) = (true, true, 7);
        shape.platformShapeVertices[1].border = true;
        // The file keeps uVZero, unlike the vertex copy constructor, which drops it.
        shape.platformShapeVertices[2].uVZero = true;

        var read = PlatformShapeFile.Read(PlatformShapeFile.Write(shape), ProfileFile);
        var mesh = TrackMeshFile.Read(Encoding.UTF8.GetBytes(GoodMesh), MeshFile);
        // The mesh is written from an object that was itself read, so the comparison covers both
        // directions without relying on the layout of the text.
        var again = TrackMeshFile.Read(TrackMeshFile.Write(mesh), MeshFile);

        Assert.Equal(
            (shape.Name, shape.offset, shape.isPlatform, shape.isFence, shape.isbordered, shape.isBorder, shape.borderCount),
            (read.Name, read.offset, read.isPlatform, read.isFence, read.isbordered, read.isBorder, read.borderCount));
        Assert.Equal(
            shape.platformShapeVertices.Select(v => (v.point, v.normal, v.uCoord, v.border, v.uVZero)),
            read.platformShapeVertices.Select(v => (v.point, v.normal, v.uCoord, v.border, v.uVZero)));
        Assert.Equal(mesh.Name, again.Name);
        Assert.Equal(mesh.Vertices, again.Vertices);
        Assert.Equal(mesh.Normals, again.Normals);
        Assert.Equal(mesh.Uv, again.Uv);
        Assert.Equal(mesh.Triangles, again.Triangles);
    }

    [Fact]
    public void Left_out_keys_hold_the_defaults_of_a_new_profile_and_vertex()
    {
        var shape = PlatformShapeFile.Read(Encoding.UTF8.GetBytes(GoodProfile), ProfileFile);

        // These match the values of a newly created PlatformShape, so changing a default there
        // also changes what existing files mean.
        Assert.Equal((2, false, Vector2.Zero), (shape.borderCount, shape.isFence, shape.offset));
        Assert.Equal(Vector2.UnitY, shape.platformShapeVertices[0].normal);
    }

    public static TheoryData<string, string, string> DamagedProfiles => new()
    {
        { GoodProfile.Replace("\"version\": 1", "\"version\": 2"), "$.version", "format version 2 is not supported" },
        { GoodProfile.Replace("Ledge", "Ramp"), "$.name", "differs from the file's name 'Ledge'" },
        { GoodProfile.Replace("\"isPlatform\": true", "\"isPlatform\": 1"), "$.isPlatform", "expected true or false, found the number 1" },
        { GoodProfile.Replace("\"isPlatform\"", "\"isPlatfrom\""), "$.isPlatfrom", "unknown key" },
        { GoodProfile.Replace("\"uCoord\": 0.2", "\"uCoord\": \"a\""), "$.platformShapeVertices[0].uCoord", "expected a number" },
        { GoodProfile.Replace("\"normal\": [0, 1]", "\"normal\": [0, 0]"), "$.platformShapeVertices[1].normal", "zero length" },
        { GoodProfile.Replace("\"point\": [1, 0]", "\"point\": [1]"), "$.platformShapeVertices[1].point", "an array of 2 numbers" },
        { GoodProfile.Replace("\"isPlatform\": true,", "\"borderCount\": -1,"), "$.borderCount", "cannot be negative" },
        { GoodProfile.Replace(", { \"point\": [1, 0], \"normal\": [0, 1], \"uCoord\": 0.8 }", string.Empty), "$.platformShapeVertices", "at least 2 vertices" },
        { GoodProfile.Replace("\"platformShapeVertices\"", "\"vertices\""), "$.vertices", "unknown key" },
        { GoodProfile[..^3], "$", "not well-formed JSON" },
    };

    [Theory]
    [MemberData(nameof(DamagedProfiles))]
    public void A_damaged_profile_names_the_file_and_the_place_in_it(string json, string path, string problem)
    {
        var error = Assert.Throws<SceneDataException>(() => PlatformShapeFile.Read(Encoding.UTF8.GetBytes(json), ProfileFile));

        // File is the path passed to Read, which receives only bytes and could not otherwise name
        // the source.
        Assert.Equal((ProfileFile, path), (error.File, error.JsonPath));
        Assert.Contains(problem, error.Problem, StringComparison.Ordinal);
    }

    public static TheoryData<string, string, string> DamagedMeshes => new()
    {
        { GoodMesh.Replace("[[0, 1, 0], [0, 1, 0], [0, 1, 0]]", "[[0, 1, 0]]"), "$.normals", "1 entries for 3 vertices" },
        { GoodMesh.Replace("[[0, 1, 2]]", "[[0, 1, 3]]"), "$.triangles[0][2]", "index 3 is outside the 3 vertices" },
        { GoodMesh.Replace("[[0, 1, 2]]", "[[0, 1]]"), "$.triangles[0]", "an array of 3 vertex indices" },
        { GoodMesh.Replace("[[0, 1, 2]]", "[]"), "$.triangles", "at least one triangle" },
        { GoodMesh.Replace("[1, 0, 0]]", "[1, 0]]"), "$.vertices[2]", "an array of 3 numbers" },
        { GoodMesh.Replace("\"uv\"", "\"uvs\""), "$.uvs", "unknown key" },
    };

    [Theory]
    [MemberData(nameof(DamagedMeshes))]
    public void A_damaged_mesh_names_the_file_and_the_place_in_it(string json, string path, string problem)
    {
        var error = Assert.Throws<SceneDataException>(() => TrackMeshFile.Read(Encoding.UTF8.GetBytes(json), MeshFile));

        Assert.Equal((MeshFile, path), (error.File, error.JsonPath));
        Assert.Contains(problem, error.Problem, StringComparison.Ordinal);
    }

    // Bent along a climbing turn, every copy must still face the way its normals say.
    [Theory]
    [InlineData("Plank")]
    [InlineData("Arrow")]
    public void A_shipped_custom_mesh_faces_its_normals_also_when_bent_along_a_turn(string name)
    {
        var source = ShippedContent.Meshes.Single(m => m.Name == name);
        var piece = new CurvePlatform { curveData = new CurveData { length = 3, angle = 120f, directionAngle = 20f, tilt = 30f } };
        // The strip supplies the profile entry that the transform belongs to; with useplatformMesh
        // set, copies of the mesh are laid and no swept strip is added.
        piece.platformShapes.Add(Strip());
        piece.platformShapeTransforms.Add(new PlatformShapeTransform { useplatformMesh = true, platformMesh = source });

        var bent = piece.GetMesh(piece.GetSpline());

        // The length of 3 gives one copy of the mesh per unit, and the exact count shows that
        // nothing else is in the result.
        Assert.Equal(3 * source.VertexCount, bent.VertexCount);
        // The source is checked first, so a failure on the next line points at the bending and not
        // at the shipped mesh.
        NormalChecks.AssertFacesAgree(source, skip: null);
        NormalChecks.AssertFacesAgree(bent, skip: null);
    }

    [Fact]
    public void A_level_names_a_shared_profile_and_a_copy_of_the_level_shares_it()
    {
        using var game = new GameHost();
        game.Context.Assets.ContentRoot = ShippedContent.Root;
        TrackContent.RegisterIn(game.Context.Assets);
        var level = new SceneObject("Level");
        level.SetActive(false);
        var piece = level.AddComponent<CurvePlatform>();
        piece.platformShapes.Add(game.Context.Assets.Find<PlatformShape>("Deck"));

        var stored = SceneWriter.ToJson(level);
        var copy = SceneObject.Instantiate(level);

        // The quoted name in the saved text is the reference to the profile, which is found again
        // by that name in the asset store.
        Assert.Contains("\"Deck\"", stored, StringComparison.Ordinal);
        // The copied level must hold the very same profile object; a duplicate would no longer
        // follow changes to the shared one.
        Assert.Same(piece.platformShapes[0], copy.GetComponent<CurvePlatform>()!.platformShapes[0]);
    }
}

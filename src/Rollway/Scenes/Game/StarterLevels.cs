using System.Globalization;
using System.Numerics;
using com.qzt.BezierCurve;
using com.qzt.game;
using Rollway.Engine.Assets;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;

namespace Rollway.Scenes.Game;

/// <summary>
/// Small levels made in code until the level tool ships real ones: a track of generated pieces with
/// fences, its gravity, two checkpoints, coins, a finish gate and a death plane, written as level files
/// into a content folder of their own so the catalogue loads them by path like any stored level.
/// </summary>
internal static partial class StarterLevels
{
    public const int Count = 3;
    public const string MiddleCheckPointName = "CheckPoint_Middle";
    private const int KeyLevel = 2;
    private const string FinishName = "Finish";
    private const string DeathPlaneName = "DeathPlane";
    private const string FirstCheckPointName = "CheckPoint_First";

    // A deck three units wide with a fence on each edge: a first level forgives a player still learning to steer.
    private const float DeckScale = 1.5f;
    private const float FenceSide = 1.44f;
    private const int FinishRunLength = 8;
    private const float FinishInset = 1.5f;
    private const float GateHeight = 2.4f;
    private const float WallHeight = 1f;

    /// <summary>Writes the levels under <paramref name="contentRoot"/>; the track content, the pickups and <paramref name="materials"/> must be registered.</summary>
    public static void Write(AssetRegistry assets, string contentRoot, GalleryMaterials materials)
    {
        var folder = Path.Combine(contentRoot, "Levels", "Normal");
        Directory.CreateDirectory(folder);
        for (var number = 1; number <= Count; number++)
        {
            var level = Build(assets, materials, number);
            SceneWriter.Save(level, Path.Combine(folder, "Level_" + number.ToString(CultureInfo.InvariantCulture) + ".json"));
            SceneObject.DestroyImmediate(level);
        }
    }

    /// <summary>Level <paramref name="number"/>: longer and bendier as the number grows.</summary>
    public static SceneObject Build(AssetRegistry assets, GalleryMaterials materials, int number)
    {
        var root = new SceneObject("Level_" + number.ToString(CultureInfo.InvariantCulture));
        root.SetActive(false);
        var level = root.AddComponent<Level>();

        // The ball and the props fall only by the level's own gravity sources.
        new SceneObject("Gravity", root.Transform).AddComponent<GravitySource>();
        var (pieces, end, heading) = LayTrack(assets, materials, root.Transform, number);
        level.checkPointFirst = AddCheckPoint(root.Transform, FirstCheckPointName, TrackPoint.On(pieces[0], 1f));
        var middle = pieces[pieces.Count / 2];
        AddCheckPoint(root.Transform, MiddleCheckPointName, TrackPoint.On(middle, middle.curveData.length * 0.5f));
        StarterPickups.AddCoins(assets, root.Transform, pieces);
        if (number == KeyLevel)
        {
            StarterPickups.AddKey(assets, root.Transform, pieces);
        }

        AddFinish(assets, materials, root.Transform, end, heading);
        AddDeathPlane(root.Transform);
        return root;
    }

    /// <summary>Lays the pieces one after another; answers them and where and which way the last one ends.</summary>
    private static (List<CurvePlatform> Pieces, Vector3 End, Quaternion Heading) LayTrack(AssetRegistry assets, GalleryMaterials materials, Transform parent, int number)
    {
        var position = Vector3.Zero;
        var heading = Quaternion.Identity;
        var bends = new[] { 0f, 35f * (number % 2 == 0 ? -1f : 1f), 0f, -40f, 0f, 30f };
        var count = 3 + (number * 2);
        var pieces = new List<CurvePlatform>(count);
        for (var i = 0; i < count; i++)
        {
            var arc = new CurveData { length = i == 0 ? 6 : 5, angle = bends[i % bends.Length], tilt = 0f };
            var piece = Piece(assets, materials, parent, "Track " + i.ToString(CultureInfo.InvariantCulture), position, heading, arc);
            pieces.Add(piece);
            var tip = piece.GetSpline().GetSample(arc.length);
            position += Vector3.Transform(tip.position, heading);
            heading = Quaternion.Normalize(heading * tip.rotation);
        }

        return (pieces, position, heading);
    }

    /// <summary>The finish gate across the track's end, and a run-out behind it that a wall closes, so the ball waits there for the end-of-level card.</summary>
    private static void AddFinish(AssetRegistry assets, GalleryMaterials materials, Transform parent, Vector3 end, Quaternion heading)
    {
        var runOut = Piece(assets, materials, parent, "Finish Run", end, heading, new CurveData { length = FinishRunLength });
        var tip = runOut.GetSpline().GetSample(FinishRunLength);
        var wall = new SceneObject("Finish Wall", parent);
        wall.Transform.LocalPosition = end + Vector3.Transform(tip.position + new Vector3(0f, WallHeight * 0.5f, 0f), heading);
        wall.Transform.LocalRotation = heading;
        var block = wall.AddComponent<BoxCollider>();
        block.Size = new Vector3(0.4f, WallHeight, (FenceSide * 2f) + 0.4f);
        GatePart(wall.Transform, "Look", assets.Find<Mesh>("Cube"), materials.FinishBanner1, Vector3.Zero, block.Size);
        var finish = new SceneObject(FinishName, parent);
        finish.Transform.LocalPosition = end + Vector3.Transform(new Vector3(FinishInset, 0f, 0f), heading);
        finish.Transform.LocalRotation = heading;
        AddFinishZone(finish);
        var cube = assets.Find<Mesh>("Cube");
        GatePart(finish.Transform, "Banner", cube, materials.FinishBanner1, new Vector3(0f, GateHeight, 0f), new Vector3(0.2f, 0.6f, (FenceSide * 2f) + 0.6f));
        GatePart(finish.Transform, "Post Left", cube, materials.FinishBanner1, new Vector3(0f, GateHeight * 0.5f, -FenceSide - 0.15f), new Vector3(0.2f, GateHeight, 0.2f));
        GatePart(finish.Transform, "Post Right", cube, materials.FinishBanner1, new Vector3(0f, GateHeight * 0.5f, FenceSide + 0.15f), new Vector3(0.2f, GateHeight, 0.2f));
    }

    private static void GatePart(Transform parent, string name, Mesh? mesh, Material material, Vector3 position, Vector3 scale)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshFilter>().Mesh = mesh;
        part.AddComponent<MeshRenderer>().Material = material;
    }

    private static CurvePlatform Piece(AssetRegistry assets, GalleryMaterials materials, Transform parent, string name, Vector3 position, Quaternion rotation, CurveData arc)
    {
        var sceneObject = new SceneObject(name, parent);
        sceneObject.Transform.LocalPosition = position;
        sceneObject.Transform.LocalRotation = rotation;
        sceneObject.AddComponent<MeshFilter>();
        sceneObject.AddComponent<MeshRenderer>().Material = materials.Platform1;
        sceneObject.AddComponent<MeshCollider>();
        var piece = sceneObject.AddComponent<CurvePlatform>();
        piece.curveData = arc;
        AddProfile(piece, assets.Find<PlatformShape>("DeckBordered"), new PlatformShapeTransform { scale = new Vector2(DeckScale, 1f) });
        var fence = assets.Find<PlatformShape>("FenceHigh");
        AddProfile(piece, fence, new PlatformShapeTransform { offset = new Vector2(FenceSide, 0f) });
        AddProfile(piece, fence, new PlatformShapeTransform { offset = new Vector2(-FenceSide, 0f) });
        return piece;
    }

    private static void AddProfile(CurvePlatform piece, PlatformShape? shape, PlatformShapeTransform transform)
    {
        piece.platformShapes.Add(shape);
        piece.platformShapeTransforms.Add(transform);
    }
}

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
/// fences, a first checkpoint, a finish and a death plane, written as level files into a content
/// folder of their own so the catalogue loads them by path like any stored level.
/// </summary>
internal static class StarterLevels
{
    public const int Count = 3;
    public const string FinishName = "Finish";
    public const string DeathPlaneName = "DeathPlane";
    public const float DeathPlaneY = -6f;

    /// <summary>Writes the levels under <paramref name="contentRoot"/>; the track content and <paramref name="materials"/> must be registered.</summary>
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
        var (first, end) = LayTrack(assets, materials, root.Transform, number);
        var start = new SceneObject("CheckPoint_First", root.Transform);
        start.Transform.LocalPosition = first.position;
        start.Transform.LocalRotation = first.rotation;
        level.checkPointFirst = start;
        var finish = new SceneObject(FinishName, root.Transform);
        finish.Transform.LocalPosition = end;
        var banner = new SceneObject("Banner", finish.Transform);
        banner.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        banner.AddComponent<MeshFilter>().Mesh = assets.Find<Mesh>("Cube");
        banner.AddComponent<MeshRenderer>().Material = materials.FinishBanner1;
        banner.Transform.LocalScale = new Vector3(5f, 0.6f, 0.2f);

        var death = new SceneObject(DeathPlaneName, root.Transform) { Tag = DeathPlaneName };
        death.Transform.LocalPosition = new Vector3(0f, DeathPlaneY, 0f);
        var plane = death.AddComponent<BoxCollider>();
        (plane.Size, plane.IsTrigger) = (new Vector3(600f, 1f, 600f), true);
        return root;
    }

    /// <summary>Lays the pieces one after another; answers the start point and where the last one ends.</summary>
    private static (CurveSample First, Vector3 End) LayTrack(AssetRegistry assets, GalleryMaterials materials, Transform parent, int number)
    {
        var position = Vector3.Zero;
        var heading = Quaternion.Identity;
        var bends = new[] { 0f, 35f * (number % 2 == 0 ? -1f : 1f), 0f, -40f, 0f, 30f };
        var pieces = 3 + (number * 2);
        CurveSample? first = null;
        for (var i = 0; i < pieces; i++)
        {
            var arc = new CurveData { length = i == 0 ? 6 : 5, angle = bends[i % bends.Length], tilt = 0f };
            var piece = Piece(assets, materials, parent, "Track " + i.ToString(CultureInfo.InvariantCulture), position, heading, arc);
            var spline = piece.GetSpline();
            first ??= spline.GetSample(1f);
            var tip = spline.GetSample(arc.length);
            position += Vector3.Transform(tip.position, heading);
            heading = Quaternion.Normalize(heading * tip.rotation);
        }

        return (first!, position);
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
        piece.platformShapes.Add(assets.Find<PlatformShape>("DeckBordered"));
        piece.platformShapeTransforms.Add(new PlatformShapeTransform());
        return piece;
    }
}

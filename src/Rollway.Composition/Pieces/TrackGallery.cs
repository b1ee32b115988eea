using System.Numerics;
using com.qzt.BezierCurve;
using Rollway.Engine.Assets;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Composition.Pieces;

/// <summary>
/// Track pieces side by side, each showing one thing the sweep does, set up the way level data
/// would set them up: shipped profiles and meshes by name, one settings record per profile.
/// Pieces run along +x from where they are placed unless they follow another piece.
/// </summary>
public sealed partial class TrackGallery
{
    /// <summary>The middle of the gallery, at deck height.</summary>
    public static readonly Vector3 Centre = new(-4f, 0f, 17f);

    /// <summary>How far the pieces reach either side of <see cref="Centre"/>.</summary>
    public const float HalfWidth = 24f;

    /// <summary>How far the pieces reach in front of and behind <see cref="Centre"/>.</summary>
    public const float HalfDepth = 20f;

    private const float FenceInset = 0.96f;
    private const float CurlRaise = 0.05f;

    private readonly AssetRegistry assets;
    private readonly Material material;
    private readonly SceneObject holder;

    private TrackGallery(AssetRegistry assets, Material material)
    {
        this.assets = assets;
        this.material = material;
        holder = new SceneObject("Tracks");
    }

    public List<CurvePlatform> Pieces { get; } = [];

    /// <summary>Builds every piece under one "Tracks" object; the shipped track content must be registered in <paramref name="assets"/>.</summary>
    public static TrackGallery Build(AssetRegistry assets, Material material)
    {
        var gallery = new TrackGallery(assets, material);
        gallery.AddFrontRow();
        gallery.AddSecondRow();
        gallery.AddThirdRow();
        gallery.AddBackRow();
        gallery.AddLongRing();
        return gallery;
    }

    private CurvePlatform Piece(string name, Vector3 position, Quaternion rotation, CurveData arc, params (string Profile, PlatformShapeTransform Settings)[] parts)
    {
        var sceneObject = new SceneObject(name, holder.Transform);
        sceneObject.SetActive(false);
        sceneObject.Transform.SetPositionAndRotation(position, rotation);
        sceneObject.AddComponent<MeshFilter>();
        sceneObject.AddComponent<MeshRenderer>().Material = material;
        var piece = sceneObject.AddComponent<CurvePlatform>();
        piece.curveData = arc;
        foreach (var (profile, settings) in parts)
        {
            piece.platformShapes.Add(assets.Find<PlatformShape>(profile) ?? throw new InvalidOperationException($"no profile named '{profile}' is registered"));
            piece.platformShapeTransforms.Add(settings);
        }

        sceneObject.SetActive(true);
        Pieces.Add(piece);
        return piece;
    }

    private CurvePlatform Piece(string name, Vector3 position, CurveData arc, params (string Profile, PlatformShapeTransform Settings)[] parts) =>
        Piece(name, position, Quaternion.Identity, arc, parts);

    /// <summary>A piece that starts where <paramref name="previous"/> ends, heading the same way.</summary>
    private CurvePlatform After(CurvePlatform previous, string name, CurveData arc, params (string Profile, PlatformShapeTransform Settings)[] parts)
    {
        var end = previous.GetSpline().GetSample(previous.curveData.length);
        var position = previous.Transform.TransformPoint(end.position);
        return Piece(name, position, Quaternion.Normalize(previous.Transform.Rotation * end.rotation), arc, parts);
    }

    private Mesh CustomMesh(string name) => assets.Find<Mesh>(name) ?? throw new InvalidOperationException($"no mesh named '{name}' is registered");

    private static CurveData Arc(int length, float angle = 0f, float directionAngle = 0f, float tilt = 0f) =>
        new() { length = length, angle = angle, directionAngle = directionAngle, tilt = tilt };

    private static PlatformShapeTransform Plain() => new();

    private static PlatformShapeTransform Capped() => new() { startCap = true, finishCap = true };

    private static PlatformShapeTransform Fenced() => new() { startFence = true, finishFence = true };

    /// <summary>A fence standing on the deck's edge; <paramref name="side"/> +1 is the right-hand side.</summary>
    private static PlatformShapeTransform EdgeFence(float side) => new() { offset = new Vector2(side * FenceInset, 0f) };

    /// <summary>
    /// A fence raised just enough for its fenced ends to curl instead of dropping, and let down
    /// again by its pivot so it still stands on the deck.
    /// </summary>
    private static PlatformShapeTransform CurlingFence(float side) => new()
    {
        offset = new Vector2(side * FenceInset, CurlRaise),
        pivot = new Vector2(0f, CurlRaise),
        startFence = true,
        finishFence = true,
    };

    private static PlatformShapeTransform RailAbove(float side, float height) => new() { offset = new Vector2(side * 1.02f, height) };
}

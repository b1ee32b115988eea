using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.LevelTool.Building;

/// <summary>Ball-size gates: an arch with a thin veil across the deck, green with a plus to grow, violet with a minus to shrink.</summary>
internal sealed partial class LevelBuilder
{
    public const float SmallestBallRadius = 0.35f;
    public const float LargestBallRadius = 0.85f;

    // Tall and wide enough for the largest ball to pass under and between.
    private const float SizeGateHeight = 2.3f;
    private const float SizeGatePost = 0.2f;
    private const float SizeGateBar = 0.3f;
    private const float SignArm = 0.7f;
    private const float SignThickness = 0.17f;

    /// <summary>A gate that grows the ball by <paramref name="radiusAdd"/>, up to its largest radius, every time it passes.</summary>
    public void GrowZone(TrackPiece piece, float at, float radiusAdd)
    {
        if (radiusAdd <= 0f || radiusAdd > LargestBallRadius - SmallestBallRadius)
        {
            throw new ArgumentOutOfRangeException(nameof(radiusAdd), radiusAdd, $"a grow gate adds more than 0 and at most {LargestBallRadius - SmallestBallRadius} to the radius");
        }

        var zone = SizeGate("Grow Gate", piece, at, LevelAssets.GrowLook, LevelAssets.GrowVeil, plus: true);
        (zone.ballScaleBig, zone.ballScaleBigRadiusAdd) = (true, radiusAdd);
    }

    /// <summary>A gate that shrinks the ball to <paramref name="radius"/> when it is larger.</summary>
    public void ShrinkZone(TrackPiece piece, float at, float radius)
    {
        if (radius < SmallestBallRadius || radius >= LargestBallRadius)
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, $"a shrink gate's radius is from {SmallestBallRadius} up to {LargestBallRadius}");
        }

        var zone = SizeGate("Shrink Gate", piece, at, LevelAssets.ShrinkLook, LevelAssets.ShrinkVeil, plus: false);
        (zone.ballsScaleSmall, zone.ballsScaleSmallMax, zone.ballsScaleSmallRadiusAdd) = (true, true, radius);
    }

    private DetectionZone SizeGate(string name, TrackPiece piece, float at, string look, string veil, bool plus)
    {
        var gate = new SceneObject(name, Group("Zones"));
        piece.At(at).Place(gate.Transform);
        var zone = AcrossTheDeck(gate, piece.Style.Width);
        var (cube, frame) = (Kit.Mesh(LevelAssets.CubeMesh), Kit.Material(look));
        var half = piece.Style.HalfWidth + 0.1f;
        Decor.Part(gate.Transform, "Post Left", cube, frame, new Vector3(0f, SizeGateHeight * 0.5f, -half), new Vector3(SizeGatePost, SizeGateHeight, SizeGatePost));
        Decor.Part(gate.Transform, "Post Right", cube, frame, new Vector3(0f, SizeGateHeight * 0.5f, half), new Vector3(SizeGatePost, SizeGateHeight, SizeGatePost));
        Decor.Part(gate.Transform, "Bar", cube, frame, new Vector3(0f, SizeGateHeight, 0f), new Vector3(SizeGatePost, SizeGateBar, (half * 2f) + SizeGatePost));
        var sheet = Decor.Part(gate.Transform, "Veil", cube, Kit.Material(veil), new Vector3(0f, SizeGateHeight * 0.5f, 0f), new Vector3(0.02f, SizeGateHeight, half * 2f));
        sheet.SceneObject.GetComponent<MeshRenderer>()!.CastShadows = false;
        AddSign(gate.Transform, cube, frame, plus);
        return zone;
    }

    /// <summary>A plus or a minus on the middle of the bar, on the face the ball comes toward.</summary>
    private static void AddSign(Transform gate, Mesh cube, Material material, bool plus)
    {
        var centre = new Vector3(-(SizeGatePost + SignThickness) * 0.5f, SizeGateHeight, 0f);
        Decor.Part(gate, "Sign", cube, material, centre, new Vector3(SignThickness, SignThickness, SignArm));
        if (plus)
        {
            Decor.Part(gate, "Sign Upright", cube, material, centre, new Vector3(SignThickness, SignArm, SignThickness));
        }
    }
}

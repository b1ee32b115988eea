using System.Numerics;
using com.qzt.BezierCurve;

namespace Rollway.Composition.Pieces;

/// <summary>The pieces of the gallery, front row first.</summary>
public sealed partial class TrackGallery
{
    private const float Right = 1f;
    private const float Left = -1f;
    private const float RailHeight = 0.35f;

    /// <summary>The long piece: a rail ring of 500 units around the gallery, too big for 16-bit indices.</summary>
    public const int RingLength = 500;

    private void AddFrontRow()
    {
        Piece("Straight", new(-28f, 0f, 0f), Arc(8), ("Deck", Capped()), ("FenceLow", EdgeFence(Right)), ("FenceLow", EdgeFence(Left)));
        Piece("Flat turn", new(-16f, 0f, -1f), Arc(8, angle: 90f), ("Deck", Capped()), ("Rail", RailAbove(Right, RailHeight)), ("Rail", RailAbove(Left, RailHeight)));

        // A left turn rolled so that its outer, right-hand edge rises.
        Piece("Bank", new(-5f, 0f, -1f), Arc(10, angle: 90f, tilt: -35f), ("Deck", Capped()), ("FenceHigh", EdgeFence(Right)));
        Piece("Fenced ends", new(6f, 0f, 1f), Arc(9), ("Deck", Fenced()), ("FenceHigh", CurlingFence(Right)), ("FenceHigh", CurlingFence(Left)));
    }

    private void AddSecondRow()
    {
        Piece("Corkscrew", new(-28f, 1f, 11f), Arc(14, tilt: 360f), ("Deck", Capped()), ("Rail", RailAbove(Right, RailHeight)), ("Rail", RailAbove(Left, RailHeight)));

        // Up, over the crest and down again: three pieces, each starting where the last one ends.
        var up = Piece("Ramp up", new(-10f, 0f, 11f), Arc(5, angle: 30f, directionAngle: 90f), ("Deck", new() { startFence = true }), ("FenceLow", EdgeFence(Right)), ("FenceLow", EdgeFence(Left)));
        var crest = After(up, "Crest", Arc(8, angle: -60f, directionAngle: 90f), ("Deck", Plain()), ("FenceLow", EdgeFence(Right)), ("FenceLow", EdgeFence(Left)));
        After(crest, "Ramp down", Arc(5, angle: 30f, directionAngle: 90f), ("Deck", new() { finishFence = true }), ("FenceLow", EdgeFence(Right)), ("FenceLow", EdgeFence(Left)));

        var arrows = new PlatformShapeTransform { useplatformMesh = true, platformMesh = CustomMesh("Arrow") };
        Piece("Arrows", new(12f, 0f, 11f), Arc(7, angle: -40f), ("Deck", Capped()), ("Deck", arrows));
    }

    private void AddThirdRow()
    {
        // The kerbs take the deck's own settings, moved out to its edges.
        Piece("Bordered", new(-28f, 0f, 22f), Arc(8), ("DeckBordered", Capped()), ("CurbRight", Plain()), ("CurbLeft", Plain()));
        Piece("Bordered turn", new(-16f, 0f, 20f), Arc(9, angle: 90f), ("DeckBordered", Capped()), ("CurbRight", Plain()), ("CurbLeft", Plain()));

        var trimmedHigh = CurlingFence(Right);
        (trimmedHigh.startTrim, trimmedHigh.lengthTrim) = (2f, 5f);
        var trimmedLow = EdgeFence(Left);
        (trimmedLow.startTrim, trimmedLow.lengthTrim) = (5.5f, 4f);
        var trimmedRail = RailAbove(Left, RailHeight);
        trimmedRail.lengthTrim = 4.5f;
        Piece("Trimmed", new(-2f, 0f, 22f), Arc(10), ("Deck", Capped()), ("FenceHigh", trimmedHigh), ("FenceLow", trimmedLow), ("Rail", trimmedRail));
    }

    private void AddBackRow()
    {
        var planks = new PlatformShapeTransform { useplatformMesh = true, platformMesh = CustomMesh("Plank") };
        Piece("Plank bridge", new(-28f, 0f, 34f), Arc(9, angle: -30f), ("Deck", planks), ("Rail", RailAbove(Right, 0.45f)), ("Rail", RailAbove(Left, 0.45f)));
        AddJoinedPair();
        Piece("Half-pipe", new(6f, 0f, 33f), Arc(12, angle: -40f), ("HalfPipe", Plain()));
    }

    // Two pieces whose outer rails run along paths displaced from the track: the second one's
    // texture starts where the first one's ends, so the stripes run on across the joint.
    private void AddJoinedPair()
    {
        var rail = new Vector2(1.05f, RailHeight);
        var first = Piece("Joined turn", new(-15f, 0f, 30f), Arc(6, angle: 90f), ("Deck", Plain()), ("Rail", new() { useCurveOffset = true, offset = rail }));
        first.platformShapeTransforms[1].curveOffsetdistance = DisplacedLength(first.GetSpline(), rail);
        var joined = new PlatformShapeTransform { useCurveOffset = true, offset = rail, curveOffsetConnect = first, curveOffsetTransformId = 1 };
        After(first, "Joined straight", Arc(6), ("Deck", Plain()), ("Rail", joined));
    }

    private void AddLongRing()
    {
        var radius = RingLength / (2f * MathF.PI);
        var start = new Vector3(Centre.X, -1.4f, Centre.Z - radius);
        Piece("Ring", start, Arc(RingLength, angle: 360f), ("Rail", new() { scale = new Vector2(5f, 5f) }));
    }

    // What the level data would store as a piece's curve-offset distance: the length of the path
    // displaced by the settings' offset, as the sweep measures it.
    private static float DisplacedLength(Spline spline, Vector2 offset)
    {
        var samples = spline.GetSamples();
        var length = 0f;
        for (var i = 1; i < samples.Count; i++)
        {
            length += Vector3.Distance(Displaced(samples[i], offset), Displaced(samples[i - 1], offset));
        }

        return length;
    }

    private static Vector3 Displaced(CurveSample sample, Vector2 offset) =>
        CurveSample.Bent(sample, new MeshVertexData(new Vector3(0f, offset.Y, -offset.X), Vector3.UnitY)).position;
}

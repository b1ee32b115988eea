using System.Globalization;
using com.qzt.BezierCurve;
using com.qzt.game;
using Rollway.Composition.Autopilot;
using Rollway.Engine.Scenes;

namespace Rollway.LevelTool.Reporting;

/// <summary>What a level holds, in numbers, and how hard it is to ride.</summary>
internal sealed record LevelFigures(
    string Name,
    int Pieces,
    float TrackLength,
    float TotalTurn,
    float NarrowestWidth,
    int Gaps,
    int MovingParts,
    IReadOnlyDictionary<string, int> Elements)
{
    // Each term is roughly "one more thing to get right": a 30-unit stretch, a right angle of bends,
    // a jump, a moving part; narrowing the deck from 3 to 2 units counts like one of them. A gravity
    // turn asks less than a moving part: the deck holds the ball, only the view rolls over.
    private const float LengthPerPoint = 30f;
    private const float TurnPerPoint = 90f;
    private const float WidthWeight = 6f;
    private const float GapWeight = 1.5f;
    private const float MovingWeight = 1f;
    private const float GravityTurnWeight = 0.75f;

    public float Difficulty =>
        (TrackLength / LengthPerPoint) + (TotalTurn / TurnPerPoint) + (WidthWeight / NarrowestWidth) + (GapWeight * Gaps) + (MovingWeight * MovingParts)
        + (GravityTurnWeight * ElementCounts.Get(Elements, ElementCounts.GravityTurns));

    /// <summary>The figures of a file that could not be read.</summary>
    public static LevelFigures Empty(string name) => new(name, 0, 0f, 0f, 0f, 0, 0, new Dictionary<string, int>());

    /// <param name="name">How the report names the level: its path in the content folder.</param>
    public static LevelFigures Of(SceneObject root, string name)
    {
        var route = new LevelRoute(root);
        var ridden = RidePieces(root);
        var (length, turn, narrowest) = (0f, 0f, float.MaxValue);
        foreach (var piece in route.Pieces)
        {
            length += piece.curveData.length;
            if (!ridden.Contains(piece))
            {
                turn += MathF.Abs(piece.curveData.angle);
                narrowest = MathF.Min(narrowest, RoutePiece.Of(piece).HalfWidth * 2f);
            }
        }

        var gaps = route.Gaps();
        foreach (var gap in gaps)
        {
            length += gap;
        }

        var elements = ElementCounts.Of(root);
        return new LevelFigures(name, route.Pieces.Count, length, turn, narrowest, gaps.Count, ElementCounts.MovingParts(elements), elements);
    }

    /// <summary>The level in one line of the report.</summary>
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"{Name,-24} difficulty {Difficulty,5:0.00}  pieces {Pieces,2}  length {TrackLength,5:0} u  turn {TotalTurn,5:0}°  narrowest {NarrowestWidth:0.0} u  gaps {Gaps}  moving {MovingParts}  {ElementCounts.Describe(Elements)}");

    // The ball is carried along a ride: its bends and its width ask nothing of the player.
    private static HashSet<CurvePlatform> RidePieces(SceneObject root)
    {
        var ridden = new HashSet<CurvePlatform>();
        foreach (var zone in root.GetComponentsInChildren<DetectionZone>(true))
        {
            if (zone.useSplineAnimation)
            {
                foreach (var piece in zone.platforms)
                {
                    if (piece is not null)
                    {
                        ridden.Add(piece);
                    }
                }
            }
        }

        return ridden;
    }
}

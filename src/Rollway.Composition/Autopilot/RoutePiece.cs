using com.qzt.BezierCurve;
using Rollway.Engine.Scenes;

namespace Rollway.Composition.Autopilot;

/// <summary>One track piece of a route: where its samples are placed from, how wide its deck is and whether fences line it.</summary>
public sealed record RoutePiece(Transform Transform, float HalfWidth, bool Fenced)
{
    private const float DefaultHalfWidth = 1f;

    public static RoutePiece Of(CurvePlatform platform)
    {
        var halfWidth = DefaultHalfWidth;
        var fenced = false;
        var deckFound = false;
        for (var c = 0; c < platform.platformShapes.Count; c++)
        {
            if (platform.platformShapes[c] is not { } shape)
            {
                continue;
            }

            fenced |= shape.isFence;
            if (!deckFound && shape.isPlatform)
            {
                deckFound = true;
                halfWidth = HalfWidthOf(shape, c < platform.platformShapeTransforms.Count ? platform.platformShapeTransforms[c].scale.X : 1f);
            }
        }

        return new RoutePiece(platform.Transform, halfWidth, fenced);
    }

    /// <summary>A piece whose first profile is a fence is a fence, not a deck to roll on.</summary>
    public static bool IsFence(CurvePlatform platform) => platform.platformShapes.Count > 0 && platform.platformShapes[0] is { isFence: true };

    private static float HalfWidthOf(PlatformShape shape, float scale)
    {
        var widest = 0f;
        foreach (var vertex in shape.platformShapeVertices)
        {
            widest = MathF.Max(widest, MathF.Abs(vertex.point.X + shape.offset.X));
        }

        return widest > 0f ? widest * MathF.Abs(scale) : DefaultHalfWidth;
    }
}

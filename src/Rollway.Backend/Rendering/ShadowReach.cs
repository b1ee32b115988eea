using System.Numerics;

namespace Rollway.Backend.Rendering;

/// <summary>
/// How far one camera's shadows reach: the scene shader fades them out by the shadow distance
/// from the eye, so what lies all farther is drawn lit without the map (the same colour, for a
/// fraction of the work per pixel), and what crosses the plane that far ahead of the eye may be
/// drawn in two, cut at it.
/// </summary>
internal readonly struct ShadowReach(Vector3 eye, Vector3 forward, float distance)
{
    // The near part reaches this share of the distance past the cut, so the two parts overlap where
    // both give the same colour and no pixel on the cut is left out.
    private const float Overlap = 0.01f;

    public ShadowSpan Of(Vector3 centre, float radius)
    {
        var offset = centre - eye;
        var nearest = distance + radius;
        if (offset.LengthSquared() >= nearest * nearest)
        {
            return ShadowSpan.None;
        }

        return Vector3.Dot(offset, forward) + radius <= distance ? ShadowSpan.Whole : ShadowSpan.Part;
    }

    /// <summary>The clip plane (normal, offset) of the shadowed part: positive up to just past the cut.</summary>
    public Vector4 NearPart => new(-forward, (distance * (1f + Overlap)) + Vector3.Dot(forward, eye));

    /// <summary>The clip plane of the lit part: positive from the cut on.</summary>
    public Vector4 FarPart => new(forward, -distance - Vector3.Dot(forward, eye));
}

using System.Numerics;

namespace com.qzt.BezierCurve;

/// <summary>One vertex of a cross-section profile: x across the track (positive on the −z side), y up.</summary>
[Serializable]
public class PlatformShapeVertex
{
    public Vector2 point;

    /// <summary>Normal in the profile plane; swept as (0, normal.y, −normal.x).</summary>
    public Vector2 normal = Vector2.UnitY;

    public float uCoord;

    /// <summary>The strip from this vertex to the next is left out, unless this is the second-to-last vertex.</summary>
    public bool border;

    /// <summary>Texture u is 0 whatever the coordinate, scale and offset say.</summary>
    public bool uVZero;

    public PlatformShapeVertex()
    {
    }

    public PlatformShapeVertex(Vector2 point, Vector2 normal, float uCoord, bool border)
    {
        this.point = point;
        this.normal = normal;
        this.uCoord = uCoord;
        this.border = border;
    }

    /// <summary>Copies point, normal, uCoord and border; uVZero starts false.</summary>
    public PlatformShapeVertex(PlatformShapeVertex other)
        : this(other.point, other.normal, other.uCoord, other.border)
    {
    }
}

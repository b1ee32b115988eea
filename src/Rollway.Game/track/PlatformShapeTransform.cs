using System.Numerics;
using Rollway.Engine.Curves;
using Rollway.Engine.Rendering;

namespace com.qzt.BezierCurve;

/// <summary>How one profile is swept on one track piece. A new record sweeps the profile unchanged.</summary>
[Serializable]
public class PlatformShapeTransform
{
    /// <summary>Sweep along a path displaced by <see cref="offset"/>, measuring texture distance along it.</summary>
    public bool useCurveOffset;

    /// <summary>Subtracted from every swept vertex as (0, pivot.y, −pivot.x).</summary>
    public Vector2 pivot;

    /// <summary>Profile displacement: x across, y up.</summary>
    public Vector2 offset;

    /// <summary>x multiplies profile widths, y heights.</summary>
    public Vector2 scale = Vector2.One;

    /// <summary>Heights follow <see cref="scaleCurveY"/>; otherwise <see cref="scaleCurveZ"/> serves for both.</summary>
    public bool useScaleCurveY;

    /// <summary>Height factor over the relative distance 0 … 1; absent means 1.</summary>
    public KeyframedCurve? scaleCurveY;

    /// <summary>Width factor over the relative distance 0 … 1; absent means 1.</summary>
    public KeyframedCurve? scaleCurveZ;

    public Vector2 textureScale = Vector2.One;

    public Vector2 textureOffset;

    public bool startFence;

    public bool finishFence;

    public bool startCap;

    public bool finishCap;

    /// <summary>When above 0: units dropped from the start.</summary>
    public float startTrim = -1f;

    /// <summary>When above 0: units kept after the start trim.</summary>
    public float lengthTrim = -1f;

    /// <summary>A piece whose texture distance this sweep continues.</summary>
    public CurvePlatform? curveOffsetConnect;

    public int curveOffsetTransformId;

    /// <summary>Texture distance at which sweeps connected to this record start; set in the level data.</summary>
    public float curveOffsetdistance = -1f;

    /// <summary>Bend <see cref="platformMesh"/> along the piece once per unit instead of sweeping the profile.</summary>
    public bool useplatformMesh;

    public Mesh? platformMesh;

    /// <summary>Where the texture distance starts: the connected piece's record's distance, or 0 without a connection.</summary>
    public float curveOffsetdistanceTotal =>
        curveOffsetConnect ? curveOffsetConnect!.platformShapeTransforms[curveOffsetTransformId].curveOffsetdistance : 0f;

    /// <summary>A copy with curves of its own; the piece and mesh references are shared.</summary>
    public PlatformShapeTransform Clone()
    {
        var copy = (PlatformShapeTransform)MemberwiseClone();
        copy.scaleCurveY = scaleCurveY?.Clone();
        copy.scaleCurveZ = scaleCurveZ?.Clone();
        return copy;
    }
}

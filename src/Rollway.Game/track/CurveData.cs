using Rollway.Engine.Serialization;

namespace com.qzt.BezierCurve;

/// <summary>The arc of a track piece as the level data gives it.</summary>
[Serializable]
public class CurveData
{
    /// <summary>Number of one-unit segments, 1 to 500.</summary>
    [StoredRange(1, 500)]
    public int length = 1;

    /// <summary>Total turn of the piece in degrees, −360 to 360.</summary>
    [StoredRange(-360, 360)]
    public float angle;

    /// <summary>Angle of the turning plane about the travel axis in degrees, −360 to 360.</summary>
    [StoredRange(-360, 360)]
    public float directionAngle;

    /// <summary>Total roll of the piece in degrees, −360 to 360.</summary>
    [StoredRange(-360, 360)]
    public float tilt;
}

namespace com.qzt.BezierCurve;

/// <summary>The arc of a track piece as the level data gives it.</summary>
[Serializable]
public class CurveData
{
    /// <summary>Number of one-unit segments, 1 to 500.</summary>
    public int length = 1;

    /// <summary>Total turn of the piece in degrees, −360 to 360.</summary>
    public float angle;

    /// <summary>Angle of the turning plane about the travel axis in degrees, −360 to 360.</summary>
    public float directionAngle;

    /// <summary>Total roll of the piece in degrees, −360 to 360.</summary>
    public float tilt;
}

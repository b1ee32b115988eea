namespace com.qzt.BezierCurve;

/// <summary>
/// A jump arc: rises from (offsetX, offsetY) to a peak positionXMax/2 higher at the middle and comes
/// back down at offsetX + positionXMax.
/// </summary>
public class CurveParabola
{
    public CurveParabola(float PositionXMax, float offsetX, float offsetY)
    {
        positionXMax = PositionXMax;
        this.offsetX = offsetX;
        this.offsetY = offsetY;
        length = GetLength;
    }

    public float length { get; }

    public float positionXMax { get; }

    public float offsetX { get; }

    public float offsetY { get; }

    /// <summary>Arc length between the two base points.</summary>
    public float GetLength
    {
        get
        {
            var x = positionXMax;
            var h = x / 2f;
            var c = MathF.Sqrt((x * x) + (16f * h * h));
            return (c / 2f) + ((x * x) / (8f * h) * MathF.Log(((4f * h) + c) / x));
        }
    }

    public float PositionY(float PositionX)
    {
        var u = PositionX - offsetX;
        return offsetY + (2f * u) - (2f / positionXMax * u * u);
    }

    /// <summary>The x on the descending half of the arc at height <paramref name="PositionY"/>.</summary>
    public float PositionX(float PositionY)
    {
        var x = positionXMax;
        var a = x * (x - (2f * PositionY) + (2f * offsetY));
        var sign = a >= 0f ? 1f : -1f;
        return ((sign * MathF.Sqrt(MathF.Abs(a))) + (2f * offsetX) + x) / 2f;
    }
}

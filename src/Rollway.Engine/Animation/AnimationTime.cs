namespace Rollway.Engine.Animation;

/// <summary>Time wrapping for clips.</summary>
public static class AnimationTime
{
    /// <summary>t wrapped into [0, length).</summary>
    public static float Repeat(float t, float length) =>
        length <= 0f ? 0f : Math.Clamp(t - (MathF.Floor(t / length) * length), 0f, length);

    /// <summary>Rises from 0 to <paramref name="length"/> and falls back, with a period of twice the length.</summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0f)
        {
            return 0f;
        }

        var phase = Repeat(t, length * 2f);
        return length - MathF.Abs(phase - length);
    }

    /// <summary>Where a clip of <paramref name="length"/> stands at <paramref name="t"/> under <paramref name="mode"/>.</summary>
    public static float Wrap(float t, float length, WrapMode mode) => mode switch
    {
        WrapMode.Loop => Repeat(t, length),
        WrapMode.PingPong => PingPong(t, length),
        _ => Math.Clamp(t, 0f, length),
    };
}

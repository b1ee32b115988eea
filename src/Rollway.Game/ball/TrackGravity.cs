using System.Numerics;
using com.qzt.BezierCurve;
using Rollway.Engine.Serialization;

namespace com.qzt.game;

/// <summary>
/// Turns the level's down along a stretch of track: near the stretch the pull points into the deck
/// under it, so a deck that rolls onto a wall or over the top keeps the ball on it. The source stands
/// beside the level's uniform source (of the same multiplier) and adds what turns that pull, so the
/// two together pull as hard as ever, only along the turned down. Away from the centreline, and at
/// the stretch's two ends, the turn eases out: the pull swings round instead of two opposed pulls
/// being mixed, which would pass through zero over a deck turned upside down.
/// </summary>
public partial class TrackGravity : GravitySource
{
    /// <summary>The most pieces one stretch follows: each is traced when the source is enabled.</summary>
    public const int MostPieces = 32;

    // Decks closer to level than this are not turned at all, and a turn this close to a half turn
    // takes its axis from the stretch, since the two ups alone no longer say which way to swing.
    private const float Level = 0.9999995f;
    private const float AxisTooShort = 1e-6f;

    /// <summary>The stretch, in riding order.</summary>
    [StoredRange(0, MostPieces)]
    public List<CurvePlatform?> platforms = [];

    /// <summary>How far from the centreline the pull points fully into the deck.</summary>
    [StoredRange(0, 50)]
    public float reach = 3f;

    /// <summary>How far beyond <see cref="reach"/> the turn eases out.</summary>
    [StoredRange(0.1, 50)]
    public float falloff = 3f;

    /// <summary>Over how much of the stretch, at each end, the turn eases in and out.</summary>
    [StoredRange(0, 50)]
    public float endFade = 1f;

    /// <summary>What this source adds at <paramref name="position"/>: the uniform pull turned into the deck, less the uniform pull.</summary>
    public override Vector3 GetGravity(Vector3 position)
    {
        var pull = base.GetGravity(position);
        if (pull == Vector3.Zero || !TryFindDeck(position, out var deckUp, out var swingAxis, out var weight))
        {
            return Vector3.Zero;
        }

        var up = -Vector3.Normalize(pull);
        var cos = Math.Clamp(Vector3.Dot(up, deckUp), -1f, 1f);
        if (cos > Level)
        {
            return Vector3.Zero;
        }

        var axis = Vector3.Cross(up, deckUp);
        if (axis.LengthSquared() < AxisTooShort)
        {
            axis = swingAxis - (up * Vector3.Dot(swingAxis, up));
        }

        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(cos) * weight);
        return Vector3.Transform(pull, turn) - pull;
    }

    /// <summary>The share of the full turn at <paramref name="offset"/> from the centreline, <paramref name="along"/> the stretch.</summary>
    internal float Weight(float offset, float along, float length)
    {
        var across = 1f - Smooth((offset - reach) / falloff);
        var ends = endFade > 0f ? Smooth(along / endFade) * Smooth((length - along) / endFade) : 1f;
        return across * ends;
    }

    protected override void OnEnable()
    {
        if (trace.Length == 0)
        {
            Trace();
        }

        base.OnEnable();
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - (2f * x));
    }
}

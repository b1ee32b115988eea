using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;

namespace com.qzt.game;

/// <summary>Moves a body between where it woke and an offset from there by a 0 … 1 value, typically a slider's.</summary>
public class PositionInterpolator : Component
{
    [Stored]
    public RigidBody? body;

    /// <summary>The offset from <see cref="from"/> reached at 1.</summary>
    [Stored]
    public Vector3 to;

    internal Vector3 from;

    /// <summary>A kinematic move to from + to × <paramref name="t"/>; t is not clamped, so it may overshoot.</summary>
    public void Interpolate(float t)
    {
        if (body is null)
        {
            return;
        }

        var target = from + to;
        body.MovePosition(from + ((target - from) * t));
    }

    protected override void Awake()
    {
        if (body is not null)
        {
            from = body.Position;
        }
    }
}

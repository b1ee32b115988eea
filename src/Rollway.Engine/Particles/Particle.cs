using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Particles;

/// <summary>One live particle; its position is in world space or the emitter's, as the effect simulates.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Life => Lifetime > 0f ? Age / Lifetime : 1f;
}

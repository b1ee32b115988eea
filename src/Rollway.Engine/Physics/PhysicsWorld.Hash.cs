using Jitter2.LinearMath;

namespace Rollway.Engine.Physics;

/// <summary>A fingerprint of the moving bodies, to tell two runs apart.</summary>
public sealed partial class PhysicsWorld
{
    private const uint HashSeed = 2166136261;
    private const uint HashPrime = 16777619;

    /// <summary>
    /// FNV-1a over the exact bits of every rigid body's position, orientation and velocities, in the
    /// order they joined: equal only when two runs left the world in the same state.
    /// </summary>
    public uint StateHash()
    {
        var hash = HashSeed;
        foreach (var host in bodies)
        {
            var body = host.Body;
            hash = Mix(hash, body.Position);
            hash = Mix(hash, body.Orientation);
            hash = Mix(hash, body.Velocity);
            hash = Mix(hash, body.AngularVelocity);
        }

        return hash;
    }

    private static uint Mix(uint hash, JVector v) => Mix(Mix(Mix(hash, v.X), v.Y), v.Z);

    private static uint Mix(uint hash, JQuaternion q) => Mix(Mix(Mix(Mix(hash, q.X), q.Y), q.Z), q.W);

    private static uint Mix(uint hash, float value)
    {
        var bits = BitConverter.SingleToUInt32Bits(value);
        for (var i = 0; i < 4; i++)
        {
            hash = (hash ^ ((bits >> (8 * i)) & 0xff)) * HashPrime;
        }

        return hash;
    }
}

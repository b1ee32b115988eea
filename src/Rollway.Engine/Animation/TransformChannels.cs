/*
 * Maps transform property names to thirteen channels and writes the animated ones to a transform.
 * Apply handles position, rotation and scale separately, asking Any whether a part has an animated
 * channel before it reads or assigns that part. Parts without one keep the value they have.
 */
using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Animation;

/// <summary>Local position, rotation (as a quaternion or Euler angles) and scale of one transform.</summary>
internal sealed class TransformChannels(int offset, Transform transform) : ChannelGroup(offset, ChannelCount)
{
    /// <summary>
    /// The ranges must stay contiguous: position 0 to 2, quaternion 3 to 6, Euler angles 7 to 9,
    /// scale 10 to 12.
    /// </summary>
    public const int Position = 0;
    public const int Rotation = 3;
    public const int Euler = 7;
    public const int Scale = 10;
    private const int ChannelCount = 13;

    public Transform Transform { get; } = transform;

    public static int? ChannelOf(string property) => property switch
    {
        "localPosition.x" => Position,
        "localPosition.y" => Position + 1,
        "localPosition.z" => Position + 2,
        "localRotation.x" => Rotation,
        "localRotation.y" => Rotation + 1,
        "localRotation.z" => Rotation + 2,
        "localRotation.w" => Rotation + 3,
        "localEulerAngles.x" => Euler,
        "localEulerAngles.y" => Euler + 1,
        "localEulerAngles.z" => Euler + 2,
        "localScale.x" => Scale,
        "localScale.y" => Scale + 1,
        "localScale.z" => Scale + 2,
        _ => null,
    };

    public override void Apply(float[] slots)
    {
        if (Any(Position, 3))
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(Pick(slots, Position, p.X), Pick(slots, Position + 1, p.Y), Pick(slots, Position + 2, p.Z));
        }

        // Quaternion channels win: if even one is animated, the Euler channels are ignored.
        if (Any(Rotation, 4))
        {
            var q = Transform.LocalRotation;
            Transform.LocalRotation = new Quaternion(Pick(slots, Rotation, q.X), Pick(slots, Rotation + 1, q.Y), Pick(slots, Rotation + 2, q.Z), Pick(slots, Rotation + 3, q.W));
        }
        else if (Any(Euler, 3))
        {
            // The current angles are read only when some Euler channel is not animated.
            var e = Any(Euler, 3, all: true) ? Vector3.Zero : Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = new Vector3(Pick(slots, Euler, e.X), Pick(slots, Euler + 1, e.Y), Pick(slots, Euler + 2, e.Z));
        }

        if (Any(Scale, 3))
        {
            var s = Transform.LocalScale;
            Transform.LocalScale = new Vector3(Pick(slots, Scale, s.X), Pick(slots, Scale + 1, s.Y), Pick(slots, Scale + 2, s.Z));
        }
    }

    /// <summary>
    /// Stops at the first channel that settles the answer. With 7 and 8 animated but not 9,
    /// Any(Euler, 3) returns true at 7, while all: true returns false at 9.
    /// </summary>
    private bool Any(int first, int count, bool all = false)
    {
        for (var i = first; i < first + count; i++)
        {
            if (IsAnimated(i) != all)
            {
                return !all;
            }
        }

        return all;
    }
}

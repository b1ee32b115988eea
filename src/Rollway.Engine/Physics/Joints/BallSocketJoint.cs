using Jitter2;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Rollway.Engine.Physics.Joints;

/// <summary>
/// Holds this body at <see cref="Joint.Anchor"/> and lets it turn every way, as a ragdoll's bone at its
/// parent: <see cref="ConeAngle"/> bounds how far <see cref="Joint.Axis"/> may tilt away from its rest
/// direction, and <see cref="TwistMin"/> … <see cref="TwistMax"/> how far the body may twist about it
/// (all in degrees). A cone of 180 or a twist range of −180 … 180 leaves that motion free.
/// </summary>
public sealed class BallSocketJoint : Joint
{
    private const float Free = 180f;

    // Jitter2 takes cones strictly between 0 and 180 degrees.
    private const float NarrowestCone = 0.1f;
    private const float WidestCone = 179.9f;

    private float coneAngle = Free;
    private float twistMin = -Free;
    private float twistMax = Free;
    private ConeLimit? cone;
    private TwistAngle? twist;

    public float ConeAngle
    {
        get => coneAngle;
        set
        {
            coneAngle = value;
            ApplyCone();
        }
    }

    public float TwistMin
    {
        get => twistMin;
        set
        {
            twistMin = value;
            ApplyTwist();
        }
    }

    public float TwistMax
    {
        get => twistMax;
        set
        {
            twistMax = value;
            ApplyTwist();
        }
    }

    private protected override void CreateConstraints(World world, JitterBody body1, JitterBody body2, JVector anchorInWorld, JVector axisInWorld)
    {
        Add<BallSocket>(world, body1, body2).Initialize(anchorInWorld);
        cone = Add<ConeLimit>(world, body1, body2);
        cone.Initialize(axisInWorld, AngularLimit.FromDegree(0f, WidestCone));
        twist = Add<TwistAngle>(world, body1, body2);
        twist.Initialize(axisInWorld, axisInWorld, AngularLimit.Full);
        ApplyCone();
        ApplyTwist();
    }

    private protected override void ForgetConstraints()
    {
        cone = null;
        twist = null;
    }

    private void ApplyCone()
    {
        if (cone is null)
        {
            return;
        }

        cone.IsEnabled = coneAngle < Free;
        cone.Limit = AngularLimit.FromDegree(0f, Math.Clamp(coneAngle, NarrowestCone, WidestCone));
        WakeBodies();
    }

    private void ApplyTwist()
    {
        if (twist is null)
        {
            return;
        }

        twist.IsEnabled = twistMin > -Free || twistMax < Free;
        twist.Limit = AngularLimit.FromDegree(Math.Clamp(twistMin, -Free, Free), Math.Clamp(twistMax, -Free, Free));
        WakeBodies();
    }
}

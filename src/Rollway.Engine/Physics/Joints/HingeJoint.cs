using Jitter2;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Rollway.Engine.Mathematics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Rollway.Engine.Physics.Joints;

/// <summary>
/// Lets this body turn about <see cref="Joint.Axis"/> through <see cref="Joint.Anchor"/> and nothing else,
/// with an optional motor and optional limits. <see cref="Angle"/> is the turn from the rest pose, positive
/// counter-clockwise seen from the axis' tip; a positive motor velocity turns it that way. Limits are hard.
/// </summary>
public sealed class HingeJoint : Joint
{
    private bool useMotor;
    private JointMotor motor;
    private bool useLimits;
    private JointLimits limits;
    private HingeAngle? hinge;
    private AngularMotor? drive;

    public bool UseMotor
    {
        get => useMotor;
        set
        {
            useMotor = value;
            ApplyMotor();
        }
    }

    public JointMotor Motor
    {
        get => motor;
        set
        {
            motor = value;
            ApplyMotor();
        }
    }

    public bool UseLimits
    {
        get => useLimits;
        set
        {
            useLimits = value;
            ApplyLimits();
        }
    }

    public JointLimits Limits
    {
        get => limits;
        set
        {
            limits = value;
            ApplyLimits();
        }
    }

    /// <summary>Degrees from the rest pose, in −180 … 180; 0 until the joint takes hold.</summary>
    public float Angle => hinge is null ? 0f : (float)hinge.Angle.Degree;

    internal override void BeforeSubstep()
    {
        if (drive is null || !useMotor || !motor.FreeSpin)
        {
            return;
        }

        drive.MaximumTorque = IsFastEnough() ? 0f : motor.Force;
    }

    private protected override void CreateConstraints(World world, JitterBody body1, JitterBody body2, JVector anchorInWorld, JVector axisInWorld)
    {
        Add<BallSocket>(world, body1, body2).Initialize(anchorInWorld);
        hinge = Add<HingeAngle>(world, body1, body2);
        hinge.Initialize(axisInWorld, AngularLimit.Full);
        hinge.LimitSoftness = 0f;
        drive = Add<AngularMotor>(world, body1, body2);
        drive.Initialize(axisInWorld);
        ApplyMotor();
        ApplyLimits();
    }

    private protected override void ForgetConstraints()
    {
        hinge = null;
        drive = null;
    }

    private void ApplyMotor()
    {
        if (drive is null)
        {
            return;
        }

        drive.IsEnabled = useMotor;
        drive.TargetVelocity = motor.TargetVelocity * Rotation.Deg2Rad;
        drive.MaximumTorque = MathF.Max(0f, motor.Force);
        WakeBodies();
    }

    private void ApplyLimits()
    {
        if (hinge is null)
        {
            return;
        }

        hinge.Limit = useLimits
            ? AngularLimit.FromDegree(Math.Clamp(limits.Min, -180f, 180f), Math.Clamp(limits.Max, -180f, 180f))
            : AngularLimit.Full;
        WakeBodies();
    }

    // A free-spinning motor lets go once the hinge turns at least as fast as the target, in its direction.
    private bool IsFastEnough()
    {
        var target = drive!.TargetVelocity;
        var axis = JVector.Transform(drive.LocalAxis2, drive.Body2.Orientation);
        var turning = JVector.Dot(drive.Body2.AngularVelocity - drive.Body1.AngularVelocity, axis);
        return target == 0f || (target > 0f ? turning >= target : turning <= target);
    }
}

using Rollway.Engine.Physics.Joints;
using Rollway.Engine.Scenes;
using Rollway.Engine.Timing;

namespace com.qzt.game;

/// <summary>
/// Swings a hinged obstacle between its hinge limits with the hinge's motor: towards the upper limit first,
/// a pause within a degree of each limit, then back at the same speed.
/// </summary>
public class HingeJointAnimator : Component
{
    public HingeJoint? hinge;

    /// <summary>Kept with the level data but not consulted: the motor is always switched on.</summary>
    public bool useMotor = true;

    /// <summary>Degrees per second.</summary>
    public float motorVelocity = 200f;

    public float motorForce = 200f;

    /// <summary>Without limits the hinge is set up at start and then left alone.</summary>
    public bool useLimits = true;

    public float limitsMin = -180f;

    public float limitsMax = 180f;

    /// <summary>Pause at each end, in seconds.</summary>
    public float waitForSeconds = 0.5f;

    internal float waitTimer;

    /// <summary>The last limit reached: 1 upper, −1 lower, 0 none yet.</summary>
    internal int dir;

    internal bool waiting;

    protected override void Start()
    {
        if (hinge is null)
        {
            return;
        }

        hinge.Motor = hinge.Motor with { Force = motorForce, TargetVelocity = motorVelocity, FreeSpin = false };
        hinge.UseMotor = true;
        hinge.Limits = hinge.Limits with { Min = limitsMin, Max = limitsMax };
        hinge.UseLimits = useLimits;
    }

    protected override void FixedUpdate()
    {
        if (hinge is null || !useLimits)
        {
            return;
        }

        if (waiting)
        {
            Wait(hinge);
            return;
        }

        var angle = hinge.Angle;
        if (angle > hinge.Limits.Max - 1f && dir != 1)
        {
            Stop(hinge, 1);
        }

        if (angle < hinge.Limits.Min + 1f && dir != -1)
        {
            Stop(hinge, -1);
        }
    }

    private void Wait(HingeJoint joint)
    {
        if (waitTimer < waitForSeconds)
        {
            waitTimer += GameTime.DeltaTime;
            return;
        }

        waitTimer = 0f;
        SetMotorVelocity(joint, motorVelocity * -dir);
        waiting = false;
    }

    private void Stop(HingeJoint joint, int limit)
    {
        dir = limit;
        SetMotorVelocity(joint, 0f);
        waiting = true;
    }

    private static void SetMotorVelocity(HingeJoint joint, float velocity) =>
        joint.Motor = joint.Motor with { TargetVelocity = velocity };
}

using System.Numerics;
using com.qzt.BezierCurve;
using Rollway.Engine.Curves;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>
/// The player ball: turns drags into acceleration along the track, keeps the ball on the ground
/// through contact bookkeeping and snapping, rides moving platforms, caps its speed, applies the
/// level's custom gravity and spins the visible skin. <see cref="GameManager"/> runs its wake, start,
/// per-frame, input, physics-step and late work; the engine only calls its enable, disable and
/// collision callbacks.
/// </summary>
public partial class MovingBall : Component, ICollisionListener
{
    public Transform? playerInputSpace;
    public SmoothFollowCamera? smoothFollowCamera;
    public SceneObject? ball;
    public SceneObject? trail;
    public float maxSpeed = 10f;
    public float maxAirSpeed = 10f;
    public float dragRange = 0.085f;
    public float dragAirRange = 0.085f;
    public float maxAcceleration = 10f;
    internal float maxAccelerationOrj = -1f;
    public float gravityMultiply = 1.5f;
    public float gravityAirMultiply = 1.5f;
    public float maxGroundAngle = 25f;
    public float maxSnapSpeed = 100f;
    public float ballRadius { get; private set; } = 0.5f;
    public float ballAirRotation = 0.5f;
    public float probeDistance = 1f;
    public LayerMask groundLayerMask = LayerMask.Everything;
    internal RigidBody body = null!;
    internal RigidBody? connectedBody;
    internal RigidBody? previousConnectedBody;
    internal Vector3 velocity;
    internal Vector3 connectionVelocity;
    internal Vector3 connectionWorldPosition;
    internal Vector3 connectionLocalPosition;
    internal Vector3 lastConnectionVelocity;
    internal Vector3 upAxis;
    internal Vector3 rightAxis;
    internal Vector3 forwardAxis;
    internal Vector3 contactNormal;
    internal Vector3 steepNormal;
    internal Vector3 lastContactNormal;
    internal int groundContactCount;
    internal int steepContactCount;
    internal bool OnJumpZone;
    internal float minGroundDotProduct;
    internal int stepsSinceLastGrounded;
    internal int stepsSinceLastJump;
    internal Vector3 inputPosition;
    internal Vector3 deltaInputPosition;
    internal Vector3 ballDirection;
    public bool useTrailAir = true;
    internal bool getInputDown;

    public SceneObject? checkPoint;
    public bool splineAnimation;
    public List<List<CurveSample>> samples = [];

    // What samples holds without a ride: the zone's own list is handed over, so a ride's end puts this back rather than making one.
    private readonly List<List<CurveSample>> noRide = [];
    public KeyframedCurve? rollingSoundVolumeCurve;
    public KeyframedCurve? rollingSoundPitchCurve;
    public KeyframedCurve? mainMusicPitchCurve;
    internal bool splineAnimationCollisionFinish;
    public SceneObject? splineAnimationFloor;

    /// <summary>Touching ground this step, unless a jump zone says the ball is flying.</summary>
    internal bool OnGround => !OnJumpZone && groundContactCount > 0;

    internal bool OnSteep => steepContactCount > 0;

    private float SpeedCap => OnGround ? maxSpeed : maxAirSpeed;

    private Vector3 restartPosition => checkPoint != null ? checkPoint.Transform.Position : Vector3.Zero;

    private Quaternion restartRotation => checkPoint != null ? checkPoint.Transform.Rotation : Quaternion.Identity;

    /// <summary>Boosters call this so the next three physics steps cannot snap the ball back to the ground.</summary>
    public void PreventSnapToGround() => stepsSinceLastJump = -1;

    /// <summary>Jump zones call this: the ball counts as airborne until the end of the next physics step.</summary>
    public void JumpZone() => OnJumpZone = true;

    /// <summary>What every booster tells the ball it pushed.</summary>
    internal void Boosted(bool asJumpZone)
    {
        PreventSnapToGround();
        if (asJumpZone)
        {
            JumpZone();
        }
    }
}

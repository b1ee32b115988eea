using com.qzt.BezierCurve;
using Rollway.Engine.Events;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>
/// The levels' general trigger: checkpoints, coins, keys, balls, the finish, restarts, ball size,
/// camera breaks and locks and spline rides, chosen by its flags. Every reaction runs from a timed
/// routine after <see cref="invokeTime"/>, and its scene events let level data bind the public
/// operations below to what enters and leaves.
/// </summary>
public partial class DetectionZone : Component, ITriggerListener
{
    public const float GameComplateTime = 3.5f;

    public LayerMask collisionIgnoreLayerMask = LayerMask.Nothing;
    public float invokeTime;
    public SceneEvent EnableEvent = new();
    public SceneEvent DisableEvent = new();
    public SceneEvent ballTriggerEnter = new();
    public SceneEvent ballTriggerExit = new();
    public SceneEvent otherTriggerEnter = new();
    public SceneEvent otherTriggerExit = new();
    public List<RigidBody?> customObjects = [];
    public bool disablecustomObjectOnTriggerEnter;
    public SceneEvent customObjectTriggerEnter = new();
    public SceneEvent customObjectTriggerExit = new();
    public bool allInBallTrigger;
    public bool disableOthersOnTriggerEnter;
    public bool restartLevel;
    public bool restartShowAd;
    public RewardCoin? restartAdComp;
    public bool coinAdd;
    public int coin = 10;
    public bool checkPoint;
    public bool keyAdd;
    public bool ballAdd;
    public bool gameComplate;
    public bool useCustomGameComplateTime;
    public float customGameComplateTime = 4f;
    public bool cameraLockRotationY;
    public bool ballScaleBig;
    public bool ballScaleBigMax;
    public float ballScaleBigRadiusAdd;
    public bool ballsScaleSmall;
    public bool ballsScaleSmallMax;
    public float ballsScaleSmallRadiusAdd;
    public bool cameraBreak;
    public Transform? cameraBreakTarget;
    public bool useSplineAnimation;
    public SceneObject? splineAnimationFloor;
    public List<CurvePlatform?> platforms = [];

    // Built at start and handed, as this very list, to the ball on every ride.
    internal List<List<CurveSample>> samples = [];

    internal bool triggerEnterBall;

    /// <summary>(mask &amp; (1 &lt;&lt; layer)) &gt; 0 as signed integers: layer 31 is therefore never in any mask.</summary>
    public static bool IsInLayerMask(SceneObject go, LayerMask layerMask) => (layerMask.Value & (1 << go.Layer)) > 0;

    public void OnTriggerEnter(Collider other)
    {
        if (!IsInLayerMask(other.SceneObject, collisionIgnoreLayerMask))
        {
            ReactLater(other, entered: true);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (!IsInLayerMask(other.SceneObject, collisionIgnoreLayerMask))
        {
            ReactLater(other, entered: false);
        }
    }

    /// <summary>The lock is renewed every step the ball stays, so a lock lifted elsewhere comes back.</summary>
    public void OnTriggerStay(Collider other)
    {
        if (cameraLockRotationY && !IsInLayerMask(other.SceneObject, collisionIgnoreLayerMask) && other.GetComponent<MovingBall>() is { } ball)
        {
            ball.smoothFollowCamera?.LockRotateY(true);
        }
    }

    protected override void OnEnable() => EnableEvent.Invoke();

    /// <summary>The events a visit raises are looked up, and its wait made, while the level is built, not in play.</summary>
    private void PrepareReactions()
    {
        Delay();
        Reactions();
        ballTriggerEnter.Prepare();
        ballTriggerExit.Prepare();
        otherTriggerEnter.Prepare();
        otherTriggerExit.Prepare();
        customObjectTriggerEnter.Prepare();
        customObjectTriggerExit.Prepare();
    }

    protected override void OnDisable() => DisableEvent.Invoke();

    protected override void Start()
    {
        PrepareReactions();
        if (useSplineAnimation)
        {
            BuildRideSamples();
        }
    }
}

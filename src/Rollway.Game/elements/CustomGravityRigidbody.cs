using System.Numerics;
using Rollway.Engine.Events;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;
using Rollway.Engine.Timing;

namespace com.qzt.game;

/// <summary>
/// A loose prop: it waits where the level put it until the ball, a zone or an explosion sets it off,
/// then falls under the level's summed gravity, never faster than <see cref="MaxSpeed"/>.
/// </summary>
public partial class CustomGravityRigidbody : Component, ICollisionListener
{
    public const float MaxSpeed = 25f;

    public ExplosionSoundType explosionSoundType = ExplosionSoundType.None;

    public float bombPower = 3f;
    public float bombRadius = 2.5f;
    public float bombUpwardsModifier = 0.5f;

    /// <summary>Blast centre offset from the prop, in world axes.</summary>
    public Vector3 explosionPos;

    protected RigidBody? body;

    [Stored]
    protected SceneEvent activeEvent = new();

    [Stored]
    private bool _isBomb;

    private bool _isActive;

    // A prop is knocked once per step however many of its colliders the ball touches.
    private bool knockedThisStep;

    /// <summary>Activation also blasts the prop itself.</summary>
    public bool isBomb
    {
        get => _isBomb;
        set => _isBomb = value;
    }

    /// <summary>Setting it to true the first time sets the prop off; anything else only stores it.</summary>
    public bool isActive
    {
        get => _isActive;
        set
        {
            var setOff = value && !_isActive;
            _isActive = value;
            if (setOff)
            {
                Activate();
            }
        }
    }

    internal RigidBody? Body => body;

    /// <summary>For builders that bind the activation to other objects, as level data does.</summary>
    internal SceneEvent ActiveEvent => activeEvent;

    /// <summary>A blast with these settings acts on <paramref name="target"/>, woken first so a resting body moves.</summary>
    internal static void Blast(RigidBody target, float power, Vector3 centre, float radius, float upwardsModifier)
    {
        target.WakeUp();
        target.AddExplosionForce(power, centre, radius, upwardsModifier);
    }

    protected override void Awake()
    {
        // Looked up while the level is built: a prop set off in play allocates nothing.
        activeEvent.Prepare();
        body = GetComponent<RigidBody>();
        if (body != null)
        {
            body.UseGravity = false;
        }
    }

    protected override void FixedUpdate()
    {
        knockedThisStep = false;
        if (body == null || body.IsKinematic)
        {
            return;
        }

        if (!_isActive)
        {
            body.Velocity = Vector3.Zero;
        }
        else if (!body.IsSleeping)
        {
            FallStep(body);
        }
    }

    // Gravity goes in before the clamp, so no step ends faster than the cap.
    private static void FallStep(RigidBody target)
    {
        var gravity = CustomGravity.GetGravity(target.Position);
        target.Velocity = GameMath.ClampMagnitude(target.Velocity + (gravity * GameTime.DeltaTime), MaxSpeed);
    }

    private void Activate()
    {
        PlayExplosionSound(SceneObject, explosionSoundType);
        activeEvent.Invoke();
        if (body != null)
        {
            body.WakeUp();
            if (_isBomb)
            {
                Blast(body, bombPower, Transform.Position + explosionPos, bombRadius, bombUpwardsModifier);
            }
        }
    }
}

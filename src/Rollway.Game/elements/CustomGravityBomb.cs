using System.Numerics;
using Rollway.Engine.Events;
using Rollway.Engine.Physics;
using Rollway.Engine.Routines;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;
using PhysicsApi = Rollway.Engine.Physics.Physics;

namespace com.qzt.game;

/// <summary>
/// A bomb that goes off once: it sets off and blasts the props around it and sets off the bombs in
/// reach a routine step later, so a chain spreads frame by frame.
/// </summary>
public class CustomGravityBomb : Component
{
    public ExplosionSoundType explosionSoundType = ExplosionSoundType.None;

    public float bombPower = 3f;
    public float bombRadius = 2.5f;
    public float bombUpwardsModifier = 0.5f;

    /// <summary>Blast centre offset from the bomb, in world axes.</summary>
    public Vector3 explosionPos;

    public SceneEvent explodeEvent = new();

    [Stored]
    private bool _isBomb;

    // Room for a blast among a pile of props, made with the level rather than at the blast.
    private readonly List<Collider> inReach = new(64);
    // A blast sets off the bombs it reaches a step later; pooled, so a chain of them allocates nothing.
    private static readonly WaitSeconds Soon = new(0f);
    private LatestDelayedCall? explosions;

    /// <summary>Armed: the bomb can still explode.</summary>
    public bool isBomb
    {
        get => _isBomb;
        set => _isBomb = value;
    }

    // Looked up while the level is built: an explosion in play allocates nothing for it.
    protected override void Start()
    {
        explodeEvent.Prepare();
        _ = Explosions;
    }

    /// <summary>Explodes now, if still armed; scene bindings call it.</summary>
    public void Explode()
    {
        if (!_isBomb)
        {
            return;
        }

        _isBomb = false;
        var centre = Transform.Position + explosionPos;
        PhysicsApi.OverlapSphere(centre, bombRadius, inReach, LayerMask.Everything);
        for (var i = 0; i < inReach.Count; i++)
        {
            Reach(inReach[i].SceneObject, centre);
        }

        inReach.Clear();
        CustomGravityRigidbody.PlayExplosionSound(SceneObject, explosionSoundType);
        explodeEvent.Invoke();
    }

    /// <summary>A newer request replaces a pending one.</summary>
    private void Explode(float time) => Explosions.Run(this, time == 0f ? Soon : new WaitSeconds(time));

    // Made as the bomb starts; a blast reaching it before then makes it on the spot.
    private LatestDelayedCall Explosions => explosions ??= new LatestDelayedCall(() => Explode(), reserved: 2);

    private void Reach(SceneObject other, Vector3 centre)
    {
        if (other.GetComponent<CustomGravityBomb>() is { } bomb)
        {
            bomb.Explode(0f);
        }
        else if (other.GetComponent<CustomGravityRigidbody>() is { } prop && other.GetComponent<RigidBody>() is { } target)
        {
            prop.isActive = true;
            CustomGravityRigidbody.Blast(target, bombPower, centre, bombRadius, bombUpwardsModifier);
        }
    }
}

using Rollway.Engine.Animation;
using Rollway.Engine.Physics;
using Rollway.Engine.Randomness;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.Timing;

namespace com.qzt.game;

/// <summary>
/// A standing figure that goes limp when set off. While it stands its bone bodies are kinematic and
/// follow the idle animation; limp, they are handed to the solver and hang from each other by their joints.
/// </summary>
public class CustomGravityRigidbodyCharacter : CustomGravityRigidbody
{
    public const string IdleState1 = "Base Layer.Idle_01";
    public const string IdleState2 = "Base Layer.Idle_02";

    public AnimationStateMachine? animator;

    /// <summary>Root of the figure's bone bodies.</summary>
    public Transform? skeletons;

    /// <summary>Given to every bone body.</summary>
    public float mass = 0.005f;

    public bool useRandomMaterials = true;

    public List<Transform> randomMaterialObjects = [];

    private const float SizeSpread = 0.05f;

    // Limp limbs lose a share of their speed each second, as flesh does; the solver itself adds no damping.
    private const float LimbDrag = 0.5f;
    private const float LimbAngularDrag = 3f;

    private readonly List<RigidBody> bones = [];
    private bool _isRagdoll;

    public bool isRagdoll
    {
        get => _isRagdoll;
        set
        {
            if (_isRagdoll == value)
            {
                return;
            }

            _isRagdoll = value;
            ApplyRagdoll();
            if (!value)
            {
                Stop();
            }
        }
    }

    public void Active() => isRagdoll = true;

    /// <summary>Back to the standing pose: the locomotion parameters at rest, the controller bound afresh.</summary>
    public void Stop()
    {
        if (animator == null)
        {
            return;
        }

        animator.SetFloat("Forward", 0f);
        animator.SetBool("OnGround", true);
        animator.SetFloat("Jump", 0f);
        animator.Rebind();
    }

    protected override void Awake()
    {
        base.Awake();
        if (useRandomMaterials)
        {
            ApplyRandomMaterial();
        }

        PlayRandomIdle();
        RandomiseSize();
        PrepareBones();
    }

    protected override void Start()
    {
        isActive = false;
        activeEvent.AddListener(Active);
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (_isRagdoll)
        {
            SlowLimbs(GameTime.DeltaTime);
        }
    }

    private void SlowLimbs(float dt)
    {
        var keep = MathF.Max(0f, 1f - (LimbDrag * dt));
        var keepTurning = MathF.Max(0f, 1f - (LimbAngularDrag * dt));
        foreach (var bone in bones)
        {
            if (!bone.IsSleeping)
            {
                bone.Velocity *= keep;
                bone.AngularVelocity *= keepTurning;
            }
        }
    }

    private void ApplyRandomMaterial()
    {
        var materials = LevelThemeManager.Instance?.characterMaterials;
        if (materials is not { Count: > 0 })
        {
            return;
        }

        var material = materials[RandomSource.Current.Range(0, materials.Count)];
        foreach (var part in randomMaterialObjects)
        {
            if (part != null && part.SceneObject.GetComponent<MeshRenderer>() is { } renderer)
            {
                renderer.Material = material;
            }
        }
    }

    private void PlayRandomIdle()
    {
        var random = RandomSource.Current;
        var state = random.Value < 0.5f ? IdleState1 : IdleState2;
        animator?.Play(state, -1, random.Value);
    }

    private void RandomiseSize()
    {
        if (skeletons != null)
        {
            var size = RandomSource.Current.Range(skeletons.LocalScale.X, skeletons.LocalScale.X + SizeSpread);
            skeletons.LocalScale = new System.Numerics.Vector3(size);
        }
    }

    private void PrepareBones()
    {
        bones.Clear();
        skeletons?.SceneObject.GetComponentsInChildren(includeInactive: true, bones);
        bones.Remove(body!);
        foreach (var bone in bones)
        {
            bone.Mass = mass;
            bone.Velocity = System.Numerics.Vector3.Zero;
        }

        ApplyRagdoll();
    }

    private void ApplyRagdoll()
    {
        if (animator != null)
        {
            animator.Enabled = !_isRagdoll;
        }

        foreach (var bone in bones)
        {
            bone.IsKinematic = !_isRagdoll;
            bone.Velocity = System.Numerics.Vector3.Zero;
        }
    }
}

using System.Numerics;
using Rollway.Engine.Animation;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Randomness;
using Rollway.Engine.Routines;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;
using Rollway.Engine.Timing;

namespace com.qzt.game;

/// <summary>
/// A decorative prop of two nested objects: <see cref="rotateParent"/> turns and travels, <see cref="positionParent"/>
/// rises and shrinks. Idle it spins slowly; set off (by a bound event, after a short delay) it jumps, shrinks to
/// half size, spins ever faster and drifts onto the ball, then vanishes. A billboard also pops in from nothing,
/// drifts sideways and keeps facing the camera.
/// </summary>
public class AnimParentJumpRotate : Component
{
    private const float DefaultDelay = 0.05f;

    [Stored]
    internal bool _active = true;

    public bool turnBack = true;

    [Stored]
    internal bool animRotate = true;

    /// <summary>Idle spin, degrees per second.</summary>
    [Stored]
    internal float animRotateSpeed = 1f;

    internal bool animJump;

    /// <summary>The jump lasts while its progress is below twice this.</summary>
    [Stored]
    internal float animJumpHeight = 4f;

    /// <summary>The jump's progress h, growing by <see cref="animJumpSpeed"/> per second.</summary>
    internal float animJumpHeightFirst;

    [Stored]
    internal float animJumpSpeed = 1f;

    [Stored]
    internal SceneObject? rotateParent;

    [Stored]
    internal SceneObject? positionParent;

    internal SceneObject? parent;

    /// <summary>How much faster than the progress the jump spins, drawn at start.</summary>
    internal float random = 5f;

    [Stored]
    internal bool billboard;

    /// <summary>Delay of the jump a plain <see cref="SetActive()"/> starts.</summary>
    internal float rand;

    internal float randBilboardPositionX;

    private bool _playCurrentPosition;

    // Made at start and kept: a jump set off in play allocates nothing.
    private DelayedCalls<AnimParentJumpRotate>? jumps;
    private WaitSeconds? jumpDelay;

    [NotStored]
    public bool playCurrentPosition
    {
        get => _playCurrentPosition;
        set => _playCurrentPosition = value;
    }

    /// <summary>Shown and animated; also shows or hides <see cref="positionParent"/>.</summary>
    [NotStored]
    public bool active
    {
        get => _active;
        set
        {
            _active = value;
            positionParent?.SetActive(value);
        }
    }

    /// <summary>Sets up the two nested objects the prop moves; for builders of level data.</summary>
    public void Rig(SceneObject turning, SceneObject rising, bool asBillboard = false, bool shown = true)
    {
        (rotateParent, positionParent, billboard, _active) = (turning, rising, asBillboard, shown);
    }

    /// <summary>Jumps onto the ball after the short delay.</summary>
    public void SetActive() => StartJump(BallObject(), rand);

    /// <summary>Jumps onto <paramref name="parent"/> after the short delay.</summary>
    public void SetActive(SceneObject? parent) => StartJump(parent, rand);

    /// <summary>Jumps onto <paramref name="parent"/>, or the ball when none is given, after <paramref name="time"/> seconds.</summary>
    public void SetActive(SceneObject? parent, float time) => StartJump(parent ?? BallObject(), time);

    protected override void Start()
    {
        positionParent?.SetActive(_active);
        var randomSource = RandomSource.Current;
        random = randomSource.Range(3f, 6f);
        parent = BallObject();
        if (billboard)
        {
            animJumpHeight -= randomSource.Range(0f, animJumpHeight * 0.25f);
            randBilboardPositionX = randomSource.Range(-1f, 1f);
            if (positionParent != null)
            {
                positionParent.Transform.LocalScale = Vector3.Zero;
            }
        }

        rand = DefaultDelay;
        Jumps();
        WaitSeconds.Keep(ref jumpDelay, rand);
    }

    protected override void FixedUpdate()
    {
        if (_playCurrentPosition)
        {
            FollowBall();
        }

        if (!_active)
        {
            return;
        }

        if (animJump)
        {
            JumpStep();
        }
        else if (animRotate)
        {
            rotateParent?.Transform.Rotate(Vector3.UnitY, animRotateSpeed * GameTime.DeltaTime);
        }
    }

    private static SceneObject? BallObject() => GameManager.Instance?.movingBall?.SceneObject;

    private void StartJump(SceneObject? target, float delay)
    {
        parent = target;
        Jumps().Run(this, WaitSeconds.Keep(ref jumpDelay, delay), this);
    }

    private DelayedCalls<AnimParentJumpRotate> Jumps() => jumps ??= new DelayedCalls<AnimParentJumpRotate>(static prop => prop.Jump(), reserved: 1);

    private void Jump()
    {
        active = true;
        animJump = true;
    }

    private void FollowBall()
    {
        _active = true;
        animJump = true;
        parent = BallObject();
        if (parent != null && Transform.Parent is { } holder)
        {
            holder.Position = parent.Transform.Position;
        }
    }

    private void JumpStep()
    {
        var h = animJumpHeightFirst + (animJumpSpeed * GameTime.DeltaTime);
        animJumpHeightFirst = h;
        if (h >= 2f * animJumpHeight)
        {
            EndJump();
            return;
        }

        if (rotateParent == null || positionParent == null)
        {
            return;
        }

        var f = h / (2f * animJumpHeight);
        var closing = Math.Clamp(f, 0f, 1f);
        var turning = rotateParent.Transform;
        var rising = positionParent.Transform;
        if (parent != null)
        {
            turning.Position = Vector3.Lerp(turning.Position, parent.Transform.Position, closing);
        }

        var local = rising.LocalPosition;
        var y = turnBack ? AnimationTime.PingPong(h, animJumpHeight) : h;
        rising.LocalPosition = new Vector3(local.X, y, local.Z);
        rising.LocalScale = Vector3.Lerp(Vector3.One, new Vector3(0.5f), closing);
        if (animRotate)
        {
            turning.Rotate(Vector3.UnitY, random * h);
        }

        if (billboard)
        {
            FaceCamera(turning, rising, f);
        }
    }

    private void FaceCamera(Transform turning, Transform rising, float f)
    {
        var local = rising.LocalPosition;
        rising.LocalPosition = new Vector3(local.X, local.Y, float.Lerp(0f, randBilboardPositionX, Math.Clamp(f, 0f, 1f)));
        rising.LocalScale *= Math.Clamp(10f * f, 0f, 1f);
        var camera = GameManager.Instance?.movingBall?.smoothFollowCamera?.cameraComponent;
        if (camera != null)
        {
            var toCamera = GameMath.SafeNormalize(camera.Transform.Position - turning.Position);
            turning.Rotation = Rotation.LookRotation(toCamera) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 90f * Rotation.Deg2Rad);
        }
    }

    private void EndJump()
    {
        animJumpHeightFirst = 0f;
        animJump = false;
        rotateParent?.SetActive(false);
    }
}

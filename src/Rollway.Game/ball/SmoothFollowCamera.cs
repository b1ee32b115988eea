using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Randomness;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>
/// The game camera: eases a pivot toward the ball, turns toward its travel and sits at a fixed height
/// and distance behind the pivot in the pivot's frame. It also has a ride view, a break (stop
/// following, look at a target and rise) and the showcase blend of the skin shop, keeps the sky dome
/// on the ball and slowly turns the cloud layer. The ball's late work drives <see cref="Follow"/>.
/// </summary>
public partial class SmoothFollowCamera : Component
{
    private const float NotCaptured = -400f;

    public SceneObject? skyRoot;
    public Transform? cameraTransform;
    public Camera? cameraComponent;
    public Transform? target;
    internal Transform? targetFinal;
    public float heightOffset = 2f;
    internal float heightOffsetOrj = -500f;
    public float distance = 15f;
    internal float distanceOrj = -500f;
    public float positionDamping = 5f;
    public bool useRotation;
    public bool useRotationY;
    public float rotationYLimit = 0.7f;
    public Vector3 rotation;
    internal Vector3 rotationOrj;
    public Vector3 fisrtRotation;
    public float fieldOfView = 30f;
    internal float fieldOfViewOrjinal = -500f;
    internal bool breakCamera;
    internal bool breakCameraStop;
    internal float finalHeight;
    internal Vector3 targetPosition;
    public Quaternion targetRotation = Quaternion.Identity;
    internal float speedSmooth;
    public bool splineAnimation;
    public float heightOffsetSelectionCharacter = -0.95f;
    public float distanceSelectionCharacter = -3f;
    public Vector3 fisrtRotationSelectionCharacter = new(10f, 85f, 0f);
    public float fieldOfViewSelectionCharacter = 75f;
    public float heightOffsetSelectionCharacterSky;
    public float distanceSelectionCharacterSky = -1.5f;
    public Vector3 fisrtRotationSelectionCharacterSky = new(5f, 110f, 0f);
    internal Vector3 fisrtRotationSelectionCharacterSkyDynamic;
    public float fieldOfViewSelectionCharacterSky = 90f;
    public float heightOffsetSelectionCharacterTrail = -2.5f;
    public float distanceSelectionCharacterTrail = -1f;
    public Vector3 fisrtRotationSelectionCharacterTrail = new(25f, 110f, 0f);
    internal Vector3 fisrtRotationSelectionCharacterTrailDynamic;
    public float fieldOfViewSelectionCharacterTrail = 90f;
    internal bool selectionCharacter;
    internal Vector3 velocityFinal;
    public bool splineAnimationFirstOk;
    internal Vector3 velDirLast;

    /// <summary>Puts the pivot on the ball and turns the camera to the checkpoint's pose, ending any break or ride.</summary>
    public void Restart(Vector3 position, Quaternion rotation, bool useFirstRotation)
    {
        targetPosition = position;
        Quaternion turned;
        if (useFirstRotation)
        {
            turned = rotation * Rotation.Euler(fisrtRotation);
            ShuffleClouds();
        }
        else
        {
            turned = rotation * Rotation.Euler(0f, 90f, 0f);
        }

        if (cameraTransform != null)
        {
            cameraTransform.Rotation = turned;
        }

        // The camera starts at the bare pose and eases into the offset one.
        targetRotation = turned * Rotation.Euler(this.rotation);
        upTurn = Quaternion.Identity;
        velocityFinal = Vector3.Zero;
        breakCamera = breakCameraStop = false;
        finalHeight = 0f;
        speedSmooth = 0f;
        splineAnimation = false;
        ResetFraming();
    }

    public void LockRotate(bool ok) => useRotation = !ok;

    public void LockRotateY(bool ok) => useRotationY = !ok;

    public void BreakCamera(bool ok, Transform? target)
    {
        if (target != null)
        {
            targetFinal = target;
        }

        breakCamera = ok;
    }

    protected override void Awake()
    {
        fieldOfViewOrjinal = fieldOfView;
        distanceOrj = distance;
        heightOffsetOrj = heightOffset;
        rotationOrj = rotation;
    }

    protected override void Start()
    {
        ApplyFieldOfView(fieldOfView);
        fisrtRotationSelectionCharacterSkyDynamic = fisrtRotationSelectionCharacterSky;
    }

    private void ResetFraming()
    {
        if (heightOffsetOrj < NotCaptured)
        {
            heightOffsetOrj = heightOffset;
        }

        if (fieldOfViewOrjinal < NotCaptured)
        {
            fieldOfViewOrjinal = fieldOfView;
        }

        if (distanceOrj < NotCaptured)
        {
            distanceOrj = distance;
        }

        heightOffset = heightOffsetOrj;
        fieldOfView = fieldOfViewOrjinal;
        distance = distanceOrj;
        ApplyFieldOfView(fieldOfView);
    }

    /// <summary>A fresh start: the clouds face a new way and the theme's plain ground is hidden.</summary>
    private static void ShuffleClouds()
    {
        var theme = LevelThemeManager.Instance;
        if (theme == null)
        {
            return;
        }

        theme.clouds?.Transform.Rotate(Vector3.UnitY, RandomSource.Current.Range(0f, 360f), Space.World);
        var ground = theme.groundNull?.GetComponent<MeshRenderer>();
        if (ground != null)
        {
            ground.Enabled = false;
        }
    }

    private void ApplyFieldOfView(float degrees)
    {
        if (cameraComponent != null)
        {
            cameraComponent.FieldOfView = degrees;
        }
    }

    /// <summary>Rotation <see cref="targetRotation"/>; position the pivot plus the offset in the pivot's frame.</summary>
    private void ApplyPose()
    {
        cameraTransform!.Rotation = targetRotation;
        cameraTransform.Position = targetPosition + Vector3.Transform(new Vector3(0f, heightOffset, -distance), targetRotation);
    }
}

/*
 * Keeps a local pose and works out the world matrix, rotation and scale from it and the parent
 * chain on demand. World setters convert through the parent and end in the local ones; local
 * writes end in MarkPoseChanged, which marks this transform and its descendants dirty and then
 * raises PoseChanged. World getters call RefreshWorld, which brings the parents up to date first
 * and caches the result until the next mark. World rotation and scale have caches of their own, so
 * they are not decomposed from the matrix.
 */
using System.Numerics;
using Rollway.Engine.Mathematics;

namespace Rollway.Engine.Scenes;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and its ordered children.
/// World values are recomputed only when something above or at this transform changed.
/// </summary>
public sealed partial class Transform
{
    /// <summary>
    /// Dirty marks travel down this list, so a child missing from it would keep stale world values
    /// when this transform moves.
    /// </summary>
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    /// <summary>
    /// True while the three cached world values below are stale; it starts true so that the first
    /// read computes them.
    /// </summary>
    private bool worldDirty = true;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 worldScale = Vector3.One;

    internal Transform(SceneObject sceneObject) => SceneObject = sceneObject;

    public SceneObject SceneObject { get; }

    /// <summary>Raised after this transform's local or world pose changed (not when only a parent moved).</summary>
    internal event Action<Transform>? PoseChanged;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkPoseChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Normalized on every write, so rounding errors from repeated turns do not build up.
            localRotation = Quaternion.Normalize(value);
            MarkPoseChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkPoseChanged();
        }
    }

    public Vector3 LocalEulerAngles
    {
        // Converted from the quaternion on each read, so the angles returned need not be the ones
        // that were set.
        get => Mathematics.Rotation.ToEuler(localRotation);
        set => LocalRotation = Mathematics.Rotation.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshWorld();
            return worldRotation;
        }

        // Solves parent * local = value for local, the reverse of the product in RefreshWorld.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathematics.Rotation.ToEuler(Rotation);
        set => Rotation = Mathematics.Rotation.Euler(value);
    }

    /// <summary>The world scale, ignoring any skew that rotated, non-uniformly scaled parents add.</summary>
    public Vector3 LossyScale
    {
        get
        {
            RefreshWorld();
            return worldScale;
        }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            RefreshWorld();
            return localToWorld;
        }
    }

    /// <summary>
    /// Inverted anew on each read. A matrix without an inverse, such as one with a zero scale,
    /// gives the identity, so points then pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Mathematics.Rotation.LookRotation(value);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        // Builds the whole world rotation from the axis alone; the previous rotation, including
        // any roll about that axis, is not kept.
        set => Rotation = Mathematics.Rotation.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Mathematics.Rotation.FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>
    /// Uses both world setters, so PoseChanged is raised twice, the first time with the new
    /// rotation but the old position. The local variant below writes both fields and raises it
    /// once.
    /// </summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkPoseChanged();
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>Turns a direction from local to world space; scale does not apply.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Turns a vector from local to world space with rotation and scale, without translation.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    /// <summary>Turns by Euler angles (degrees) about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self) =>
        Rotate(Mathematics.Rotation.Euler(eulerDegrees), relativeTo);

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self) =>
        Rotate(Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathematics.Rotation.Deg2Rad), relativeTo);

    /// <summary>
    /// Turns the orientation and swings the position by the same rotation. With the point at the
    /// origin, axis Y and 90 degrees, a position of (1, 0, 0) becomes (0, 0, -1).
    /// </summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathematics.Rotation.Deg2Rad);
        var position = Position;
        Rotation = turn * Rotation;
        Position = point + Vector3.Transform(position - point, turn);
    }

    /// <summary>
    /// Self follows the object's rotation but not its scale: (0, 0, 2) moves two world units along
    /// Forward even when the scale is 5.
    /// </summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp) =>
        Rotation = Mathematics.Rotation.LookRotation(worldTarget - Position, worldUp);

    private void Rotate(Quaternion turn, Space relativeTo)
    {
        if (relativeTo == Space.Self)
        {
            // The right-hand factor applies first, so the turn is about the object's own axes; in
            // the other branch it stands on the left and turns about the world's.
            LocalRotation = localRotation * turn;
        }
        else
        {
            Rotation = turn * Rotation;
        }
    }

    /// <summary>
    /// Marks before raising the event, so a handler that reads world values gets the new pose. The
    /// event is raised even if the transform was already dirty.
    /// </summary>
    private void MarkPoseChanged()
    {
        MarkWorldDirty();
        PoseChanged?.Invoke(this);
    }

    private void MarkWorldDirty()
    {
        // Invariant: below a dirty transform everything is dirty, so the walk stops early.
        if (worldDirty)
        {
            return;
        }

        worldDirty = true;
        foreach (var child in children)
        {
            child.MarkWorldDirty();
        }
    }

    private void RefreshWorld()
    {
        if (!worldDirty)
        {
            return;
        }

        // Vectors are rows here, so the factors apply left to right: with scale 2, no rotation and
        // translation (10, 0, 0), the point (1, 0, 0) lands at (12, 0, 0).
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (Parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            // Must come first: this getter refreshes the parent, and the next two lines read the
            // parent's cached fields directly.
            localToWorld = local * Parent.LocalToWorldMatrix;
            worldRotation = Quaternion.Normalize(Parent.worldRotation * localRotation);
            worldScale = Parent.worldScale * localScale;
        }

        // Cleared only once the parent is clean, which keeps the invariant that MarkWorldDirty
        // relies on.
        worldDirty = false;
    }
}

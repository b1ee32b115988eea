using System.Numerics;
using Rollway.Engine.Input;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Scenes;

namespace Rollway.Galleries;

/// <summary>
/// Keeps its object looking at <see cref="Target"/> from <see cref="Distance"/>: dragging the
/// pointer turns the view round the target and tilts it, the wheel moves in and out. For
/// showcase scenes; it knows nothing of the game.
/// </summary>
public sealed class OrbitCamera : Component
{
    private const float MinPitch = 2f;
    private const float MaxPitch = 89f;

    private Vector2? lastPointer;

    public Vector3 Target { get; set; }

    public float Distance { get; set; } = 30f;

    /// <summary>Degrees round the target, 0 looking along +z.</summary>
    public float Yaw { get; set; }

    /// <summary>Degrees down from level.</summary>
    public float Pitch { get; set; } = 30f;

    public float DegreesPerPixel { get; set; } = 0.3f;

    /// <summary>The share of the distance one wheel notch moves.</summary>
    public float ZoomPerNotch { get; set; } = 0.1f;

    public float MinDistance { get; set; } = 2f;

    public float MaxDistance { get; set; } = 400f;

    protected override void Start() => Place();

    protected override void LateUpdate()
    {
        Drag(PointerInput.Current);
        Zoom(PointerInput.Current.Wheel);
        Place();
    }

    private void Drag(PointerInput pointer)
    {
        if (!pointer.IsHeld)
        {
            lastPointer = null;
            return;
        }

        if (lastPointer is { } last)
        {
            var moved = pointer.Position - last;
            Yaw += moved.X * DegreesPerPixel;
            Pitch = Math.Clamp(Pitch - (moved.Y * DegreesPerPixel), MinPitch, MaxPitch);
        }

        lastPointer = pointer.Position;
    }

    private void Zoom(float notches)
    {
        if (notches != 0f)
        {
            Distance = Math.Clamp(Distance * MathF.Pow(1f - ZoomPerNotch, notches), MinDistance, MaxDistance);
        }
    }

    private void Place()
    {
        var rotation = Rotation.Euler(Pitch, Yaw, 0f);
        Transform.SetPositionAndRotation(Target - (Vector3.Transform(Vector3.UnitZ, rotation) * Distance), rotation);
    }
}

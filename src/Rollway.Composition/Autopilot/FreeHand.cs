using System.Numerics;
using Rollway.Engine.Input;
using Rollway.Engine.Rendering;

namespace Rollway.Composition.Autopilot;

/// <summary>
/// The pilot's free finger on the screen: taps, and drags moved as far per frame as the steering wants. Before a drag
/// would leave the middle of the screen the finger lifts, and presses again on the side it came from.
/// Presses and lifts are made only in frames that run a physics step, so the ball sees every edge.
/// </summary>
internal sealed class FreeHand : IPilotHand
{
    // The part of the screen a drag stays in, as shares of its size from each edge.
    private const float Margin = 0.1f;

    // How far from the middle a new press goes, against the way the drag moves.
    private const float Backing = 0.3f;

    private readonly SyntheticPointer pointer = new();
    private Vector2 position;
    private bool tapping;

    public bool IsDown { get; private set; }

    public PointerSample Sample(bool multiTouch) => pointer.Sample(multiTouch);

    public void Tap(Vector2 at)
    {
        Lift();
        pointer.Press(at);
        tapping = true;
    }

    public bool FinishTap()
    {
        if (!tapping)
        {
            return false;
        }

        pointer.Release();
        tapping = false;
        return true;
    }

    public void Lift()
    {
        if (IsDown)
        {
            pointer.Release();
            IsDown = false;
        }
    }

    /// <summary>All the frame's steering goes into its first step: a second one would see no movement.</summary>
    public void Steer(Vector2 swipe, int steps, Vector2 fullSwipe) =>
        Drag(Vector2.Clamp(swipe * steps, -Vector2.One, Vector2.One) * fullSwipe, ScreenState.Current);

    /// <summary>Moves a held drag by <paramref name="move"/> pixels, or presses to start one.</summary>
    private void Drag(Vector2 move, ScreenState screen)
    {
        var size = new Vector2(screen.NativeWidth, screen.NativeHeight);
        if (!IsDown)
        {
            position = PressPoint(move, size);
            pointer.Press(position);
            IsDown = true;
            return;
        }

        var next = position + move;
        if (!Inside(next, size))
        {
            Lift();
            return;
        }

        position = next;
        pointer.MoveTo(position);
    }

    private static Vector2 PressPoint(Vector2 move, Vector2 size)
    {
        var centre = size * 0.5f;
        if (move.LengthSquared() < 1e-6f)
        {
            return centre;
        }

        return centre - (Vector2.Normalize(move) * size * Backing);
    }

    private static bool Inside(Vector2 point, Vector2 size) =>
        point.X >= size.X * Margin && point.X <= size.X * (1f - Margin)
        && point.Y >= size.Y * Margin && point.Y <= size.Y * (1f - Margin);
}

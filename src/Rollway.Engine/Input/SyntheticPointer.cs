using System.Numerics;

namespace Rollway.Engine.Input;

/// <summary>
/// A scripted pointer for tests and the autopilot. A press and a release given within one frame
/// both show in that frame.
/// </summary>
public sealed class SyntheticPointer : IPointerSource
{
    private bool held;
    private bool pressed;
    private bool released;
    private Vector2 position;
    private float wheel;
    private readonly List<Vector2> touches = [];

    public void Press(Vector2 at)
    {
        position = at;
        if (!held)
        {
            pressed = true;
        }

        held = true;
    }

    public void MoveTo(Vector2 at) => position = at;

    public void Release()
    {
        if (held)
        {
            released = true;
        }

        held = false;
    }

    /// <summary>Puts fingers on the screen; the first drives the primary pointer.</summary>
    public void SetTouches(params Vector2[] positions)
    {
        var wasHeld = touches.Count > 0;
        touches.Clear();
        touches.AddRange(positions);
        if (touches.Count > 0)
        {
            if (!wasHeld)
            {
                Press(touches[0]);
            }
            else
            {
                position = touches[0];
            }
        }
        else if (wasHeld)
        {
            Release();
        }
    }

    /// <summary>Turns the wheel by <paramref name="notches"/> before the next frame.</summary>
    public void Scroll(float notches) => wheel += notches;

    public PointerSample Sample(bool multiTouch)
    {
        var count = multiTouch ? touches.Count : Math.Min(touches.Count, 1);
        var sample = new PointerSample(held, pressed, released, position, held ? Math.Max(count, 1) : count, wheel);
        wheel = 0f;
        pressed = false;
        released = false;
        return sample;
    }
}

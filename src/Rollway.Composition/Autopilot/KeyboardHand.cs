using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Input;

namespace Rollway.Composition.Autopilot;

/// <summary>
/// The pilot on the keyboard: arrows pressed and released, at most 8 changes in any second. A key
/// held is full steering, so a gentler wish is met over time, by pressing for part of it; back is
/// pressed only when the pilot means to brake, since it always does.
/// </summary>
internal sealed class KeyboardHand : IPilotHand
{
    public const int ChangesPerSecond = 8;

    // How much steering the held keys may owe or overpay before they change.
    private const float Owed = 1f;
    private const float BrakeSwipe = -0.3f;

    private readonly EngineContext context;
    private readonly SyntheticKeys keys = new();
    private readonly SyntheticPointer idle = new();
    private readonly double[] changes = new double[ChangesPerSecond];
    private int nextChange;
    private Vector2 held;
    private Vector2 owed;
    private bool tapping;

    public KeyboardHand(EngineContext context)
    {
        this.context = context;
        Array.Fill(changes, double.NegativeInfinity);
    }

    public IKeySource Keys => keys;

    public PointerSample Sample(bool multiTouch) => idle.Sample(multiTouch);

    /// <summary>Space, the tap of whatever panel is in front.</summary>
    public void Tap(Vector2 at)
    {
        Lift();
        keys.Tap(Key.Space);
        tapping = true;
    }

    public bool FinishTap()
    {
        var was = tapping;
        tapping = false;
        return was;
    }

    public void Lift()
    {
        SetX(0);
        SetY(0);
        owed = Vector2.Zero;
    }

    public void Steer(Vector2 swipe, int steps, Vector2 fullSwipe)
    {
        var wanted = swipe with { Y = swipe.Y <= BrakeSwipe ? swipe.Y : MathF.Max(swipe.Y, 0f) };
        owed = Vector2.Clamp(owed + ((wanted - held) * steps), new Vector2(-2f * Owed), new Vector2(2f * Owed));
        if (Next(held.X, owed.X) is { } x && MayChange())
        {
            SetX(x);
        }

        if (Next(held.Y, owed.Y) is { } y && y >= -1f && MayChange())
        {
            SetY(y);
        }
    }

    /// <summary>One key state up or down from <paramref name="now"/> when the steering owed calls for it.</summary>
    private static float? Next(float now, float owed) => owed > Owed && now < 1f ? now + 1f : owed < -Owed && now > -1f ? now - 1f : null;

    private bool MayChange() => context.Clock.TimeAsDouble - changes[nextChange] >= 1.0;

    private void SetX(float x) => held.X = Set(held.X, x, Key.Right, Key.Left);

    private void SetY(float y) => held.Y = Set(held.Y, y, Key.Up, Key.Down);

    private float Set(float from, float to, Key positive, Key negative)
    {
        if (from == to)
        {
            return to;
        }

        Change(from > 0f ? positive : from < 0f ? negative : (Key?)null, to > 0f ? positive : to < 0f ? negative : null);
        return to;
    }

    private void Change(Key? release, Key? press)
    {
        if (release is { } up)
        {
            keys.Release(up);
        }

        if (press is { } down)
        {
            keys.Press(down);
        }

        changes[nextChange] = context.Clock.TimeAsDouble;
        nextChange = (nextChange + 1) % changes.Length;
    }
}

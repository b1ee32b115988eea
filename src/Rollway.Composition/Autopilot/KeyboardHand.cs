using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Input;

namespace Rollway.Composition.Autopilot;

/// <summary>
/// The pilot on the keyboard: arrows pressed and released, at most 8 changes in any second. A key
/// held is full steering, so a gentler wish is met by pulses: a key goes down once enough steering is
/// owed and comes up as soon as it is paid, so short, well-timed taps steer finely. The changes are a
/// budget: a key is pressed only while the changes to let go of every held key are left, and the
/// more of the second's changes are spent the more must be owed before the next press, so the hand
/// never runs out of changes just when a bend needs one. Back always brakes, so a gentle wish to slow
/// down is met by short presses of it.
/// </summary>
internal sealed class KeyboardHand : IPilotHand
{
    public const int ChangesPerSecond = 8;

    // Steering owed, in physics steps of full steering, before a key goes down: a base and a part
    // for each change spent in the last second.
    private const float PressOwed = 1.5f;
    private const float PressOwedPerChange = 1.5f;

    // The most steering the keys may owe or overpay, so a wish the keys cannot meet is not stored up.
    private const float MostOwed = 12f;

    // Pressing forward is worth fewer changes than steering sideways: it needs one more change left.
    private const int ForwardReserve = 1;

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

    /// <summary>Lets go of the held keys, as the budget allows (a press always leaves room for it).</summary>
    public void Lift()
    {
        owed = Vector2.Zero;
        if (held.X != 0f && ChangesLeft() > 0)
        {
            held.X = Set(held.X, 0f, Key.Right, Key.Left);
        }

        if (held.Y != 0f && ChangesLeft() > 0)
        {
            held.Y = Set(held.Y, 0f, Key.Up, Key.Down);
        }
    }

    public void Steer(Vector2 swipe, int steps, Vector2 fullSwipe)
    {
        var wanted = Vector2.Clamp(swipe, -Vector2.One, Vector2.One);
        owed = Vector2.Clamp(owed + ((wanted - held) * steps), new Vector2(-MostOwed), new Vector2(MostOwed));

        // Sideways first: it keeps the ball on the deck; forward only sets the pace.
        if (Next(held.X, owed.X, wanted.X, 0) is { } x)
        {
            held.X = Set(held.X, x, Key.Right, Key.Left);
        }

        if (Next(held.Y, owed.Y, wanted.Y, ForwardReserve) is { } y)
        {
            held.Y = Set(held.Y, y, Key.Up, Key.Down);
        }
    }

    /// <summary>
    /// The key state one step from <paramref name="now"/> that the steering owed calls for, when the
    /// budget allows it: back toward no key as soon as the debt is paid, away from it once enough is owed.
    /// </summary>
    private float? Next(float now, float debt, float wanted, int reserve)
    {
        var left = ChangesLeft();
        if (now != 0f)
        {
            // Holding a key: let go once what was owed is paid and the wish is weaker than the key.
            var paid = now > 0f ? debt <= 0f && wanted < now : debt >= 0f && wanted > now;
            return paid && left > 0 ? 0f : null;
        }

        var direction = MathF.Sign(debt);
        var spent = ChangesPerSecond - left;

        // A wish for the whole key is pressed at once and may use the reserve; a gentler one waits its turn.
        var full = wanted == direction && wanted != 0f;
        var enough = full || MathF.Abs(debt) >= PressOwed + (PressOwedPerChange * spent);

        // Room for this press and for letting go of every key held after it.
        var needed = 2 + (full ? 0 : reserve) + (held.X != 0f ? 1 : 0) + (held.Y != 0f ? 1 : 0);
        return direction != 0f && enough && left >= needed ? direction : null;
    }

    /// <summary>Changes still allowed: those of the last <see cref="ChangesPerSecond"/> that are a second old or more.</summary>
    private int ChangesLeft()
    {
        var now = context.Clock.TimeAsDouble;
        var left = 0;
        foreach (var at in changes)
        {
            left += now - at >= 1.0 ? 1 : 0;
        }

        return left;
    }

    private float Set(float from, float to, Key positive, Key negative)
    {
        if (from == to)
        {
            return to;
        }

        if (from != 0f)
        {
            keys.Release(from > 0f ? positive : negative);
        }
        else
        {
            keys.Press(to > 0f ? positive : negative);
        }

        changes[nextChange] = context.Clock.TimeAsDouble;
        nextChange = (nextChange + 1) % changes.Length;
        return to;
    }
}

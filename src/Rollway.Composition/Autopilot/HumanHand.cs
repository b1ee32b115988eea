using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Input;

namespace Rollway.Composition.Autopilot;

/// <summary>
/// The pilot with a mouse, paced as a person: strokes of at most 500 px of mouse travel lasting at
/// least 0.25 s, at least 0.12 s between them, never faster than 1,500 px/s. The mouse goes through
/// the window's capture and sensitivity, so the pointer the game reads moves as a player's would.
/// </summary>
internal sealed class HumanHand : IPilotHand
{
    public const float LongestStroke = 500f;
    public const double ShortestStroke = 0.25;
    public const double ShortestRest = 0.12;
    public const float FastestMove = 1500f;

    private readonly EngineContext context;
    private readonly SyntheticMouse mouse = new();
    private readonly CapturedMouse captured;
    private bool stroking;
    private bool tapping;
    private double strokeStart;
    private double lastMove;
    private double restUntil;
    private float strokeTravel;

    public HumanHand(EngineContext context)
    {
        this.context = context;
        captured = new CapturedMouse(mouse, context.Input);
    }

    private double Now => context.Clock.TimeAsDouble;

    public PointerSample Sample(bool multiTouch) => captured.Sample(multiTouch);

    public void Tap(Vector2 at)
    {
        Lift();
        mouse.PlaceCursor(at);
        mouse.PressButton();
        tapping = true;
    }

    public bool FinishTap()
    {
        if (!tapping)
        {
            return false;
        }

        mouse.ReleaseButton();
        tapping = false;
        return true;
    }

    public void Lift()
    {
        if (stroking)
        {
            EndStroke();
        }
    }

    public void Steer(Vector2 swipe, int steps, Vector2 fullSwipe)
    {
        var wanted = Vector2.Clamp(swipe * steps, -Vector2.One, Vector2.One) * fullSwipe / context.Input.CaptureSensitivity;
        if (!stroking)
        {
            BeginStroke(wanted);
            return;
        }

        var now = Now;
        var move = Limit(wanted, MathF.Min(FastestMove * (float)(now - lastMove), LongestStroke - strokeTravel));
        mouse.Move(move);
        strokeTravel += move.Length();
        lastMove = now;
        if (strokeTravel >= LongestStroke - 0.5f && now - strokeStart >= ShortestStroke)
        {
            EndStroke();
        }
    }

    private static Vector2 Limit(Vector2 move, float most)
    {
        var length = move.Length();
        return length > most && length > 0f ? move * (MathF.Max(most, 0f) / length) : move;
    }

    /// <summary>A press in the middle of the screen, once the rest after the last stroke is over and there is somewhere to go.</summary>
    private void BeginStroke(Vector2 wanted)
    {
        if (Now < restUntil || wanted.LengthSquared() < 0.25f)
        {
            return;
        }

        var screen = context.Screen;
        mouse.PlaceCursor(new Vector2(screen.NativeWidth, screen.NativeHeight) * 0.5f);
        mouse.PressButton();
        (stroking, strokeStart, lastMove, strokeTravel) = (true, Now, Now, 0f);
    }

    private void EndStroke()
    {
        mouse.ReleaseButton();
        stroking = false;
        restUntil = Now + ShortestRest;
    }
}

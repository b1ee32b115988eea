using System.Numerics;
using Rollway.Engine.Input;

namespace Rollway.Composition.Autopilot;

/// <summary>What the pilot plays with: taps, and the steering it wants in each physics step.</summary>
internal interface IPilotHand
{
    PointerSample Sample(bool multiTouch);

    /// <summary>Taps at <paramref name="at"/> (pixels); <see cref="FinishTap"/> in the next frame ends it.</summary>
    void Tap(Vector2 at);

    /// <summary>Ends a tap made in the frame before; true when there was one.</summary>
    bool FinishTap();

    /// <summary>Stops steering.</summary>
    void Lift();

    /// <summary>
    /// Asks for steering <paramref name="swipe"/> (sideways, forward, each -1 to 1) in each of the
    /// <paramref name="steps"/> physics steps of this frame; <paramref name="fullSwipe"/> is the pointer
    /// travel in one step that reads 1 on each axis.
    /// </summary>
    void Steer(Vector2 swipe, int steps, Vector2 fullSwipe);
}

/*
 * Forwards each read and write to the clock of the current engine context, looked up anew every
 * time, so values follow a change of context. DeltaTime and Time therefore switch to physics-step
 * values inside a step.
 */
using Rollway.Engine.Core;

namespace Rollway.Engine.Timing;

/// <summary>The clock of the running engine context, for game code.</summary>
public static class GameTime
{
    public static GameClock Clock => EngineContext.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    public static float MaximumDeltaTime
    {
        get => Clock.MaximumDeltaTime;
        set => Clock.MaximumDeltaTime = value;
    }

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static float Time => Clock.Time;

    /// <summary>
    /// Narrowing to float costs precision: past 131072 seconds, about 36 hours, neighbouring values
    /// are 1/64 second apart.
    /// </summary>
    public static float RealtimeSinceStartup => (float)Clock.RealtimeSinceStartup;

    public static int FrameCount => Clock.FrameCount;
}

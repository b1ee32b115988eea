namespace Rollway.Engine.Timing;

/// <summary>
/// Time as the frame loop sees it: scaled and real deltas, the fixed physics step, the time scale
/// and the counters. Inside physics-step work the delta is the fixed step.
/// </summary>
public sealed class GameClock
{
    public const float DefaultFixedDeltaTime = 0.02f;
    public const float DefaultMaximumDeltaTime = 1f / 3f;

    private float frameDelta;
    private bool timeStands;
    private float timeScale = 1f;
    private float fixedDeltaTime = DefaultFixedDeltaTime;

    /// <summary>The scaled delta of this frame, or the fixed step inside physics-step work.</summary>
    public float DeltaTime => InPhysicsStep ? fixedDeltaTime : frameDelta;

    /// <summary>The real time this frame took, unclamped and unscaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The physics step must be positive.");
    }

    /// <summary>Longest frame the scaled clock accepts; a longer one is clamped to it.</summary>
    public float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    /// <summary>0 stops physics steps and scaled waits; real-time waits go on.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
    }

    /// <summary>Scaled seconds since start, at the beginning of this frame (or of this physics step).</summary>
    public double TimeAsDouble => InPhysicsStep ? FixedTimeAsDouble : FrameTime;

    public float Time => (float)TimeAsDouble;

    /// <summary>Scaled seconds of the physics steps run so far.</summary>
    public double FixedTimeAsDouble { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double RealtimeSinceStartup { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>Physics steps run since start.</summary>
    public long PhysicsStepCount { get; private set; }

    public bool InPhysicsStep { get; private set; }

    internal double FrameTime { get; private set; }

    private double PhysicsBacklog { get; set; }

    internal void BeginFrame(float realDelta)
    {
        realDelta = Math.Max(0f, realDelta);
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        RealtimeSinceStartup += realDelta;
        frameDelta = Math.Min(realDelta, MaximumDeltaTime) * timeScale;
        timeStands = timeScale == 0f;
        FrameTime += frameDelta;
        PhysicsBacklog += frameDelta;
    }

    /// <summary>
    /// Takes one physics step off the backlog when one is owed. A frame that begins with time standing
    /// owes none, even when a shorter step than the one the backlog grew under would fit in it.
    /// </summary>
    internal bool TryBeginPhysicsStep()
    {
        // A hair of tolerance so that 0.02 s frames owe exactly one 0.02 s step despite rounding.
        if (timeStands || PhysicsBacklog + 1e-7 < fixedDeltaTime)
        {
            return false;
        }

        PhysicsBacklog -= fixedDeltaTime;
        FixedTimeAsDouble += fixedDeltaTime;
        PhysicsStepCount++;
        InPhysicsStep = true;
        return true;
    }

    /// <summary>
    /// Forgets the part of a physics step that frames before this one left owing, so the steps from
    /// here on fall on the same frames however the earlier frames were timed.
    /// </summary>
    public void DropEarlierPhysicsBacklog() => PhysicsBacklog = frameDelta;

    internal void EndPhysicsStep() => InPhysicsStep = false;
}

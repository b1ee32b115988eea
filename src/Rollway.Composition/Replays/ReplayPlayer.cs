using com.qzt.game;
using Rollway.Engine.Core;
using Rollway.Engine.Input;

namespace Rollway.Composition.Replays;

/// <summary>
/// Plays a recording back through the input path: it is the pointer, the keys and the gamepad, and
/// gives the host each frame's delta, pause and screen size. Until the level shows (as when it was
/// recorded) frames of 1/60 s pass with nothing held; then the recorded frames follow, one a frame.
/// The host makes it the context's input listener, the pointer, key and pad source.
/// </summary>
public sealed class ReplayPlayer : IPointerSource, IKeySource, IGamepadSource, IFrameInputListener
{
    private const float IdleDelta = 1f / 60f;

    private readonly EngineContext context;
    private readonly ReplayFrame[] frames;
    private readonly GameLookup lookup = new();
    private int next;
    private ReplayFrame current;
    private bool feeding;
    private bool started;

    public ReplayPlayer(EngineContext context, ReplayRecording recording)
    {
        this.context = context;
        Recording = recording;
        frames = recording.Frames;
        var header = recording.Header;
        Watch = new RunWatch(context, header.Challenge ? header.Level : null);
    }

    public ReplayRecording Recording { get; }

    public RunWatch Watch { get; }

    /// <summary>How many recorded frames have been handed to the game so far.</summary>
    public int FramesPlayed => next;

    /// <summary>Every recorded frame has been played.</summary>
    public bool Exhausted => next >= frames.Length && feeding;

    /// <summary>Sets up this frame before the host runs it; returns the delta to run it with.</summary>
    public float BeginFrame()
    {
        feeding = feeding || (lookup.Find() is { } game && RunRecorder.LevelShows(game));
        if (!feeding || next >= frames.Length)
        {
            current = default;
            return IdleDelta;
        }

        PassOverFreezeTheGameLeft();
        if (next >= frames.Length)
        {
            current = default;
            return IdleDelta;
        }

        current = frames[next++];
        var screen = context.Screen;
        if (screen.NativeWidth != current.ScreenWidth || screen.NativeHeight != current.ScreenHeight)
        {
            screen.Resize(current.ScreenWidth, current.ScreenHeight);
        }

        context.SetPaused(current.Paused);
        return current.Delta;
    }

    /// <summary>
    /// The recorded freeze lasted longer (a slow window put the shapes in over more frames): its frames
    /// left behind the picture pass unplayed, so the frame after the freeze meets the one recorded after it.
    /// </summary>
    private void PassOverFreezeTheGameLeft()
    {
        if (lookup.Find() is not { } game || RunRecorder.TimeStandsBehindFreeze(game))
        {
            return;
        }

        while (next < frames.Length && frames[next].Frozen)
        {
            next++;
        }
    }

    /// <summary>The run is watched at the point the recorder watched it, so both time it alike.</summary>
    public void InputRead()
    {
        if (feeding && !started)
        {
            // As the recorder did on the run's first frame.
            context.Clock.DropEarlierPhysicsBacklog();
            started = true;
        }

        if (lookup.Find() is { } game)
        {
            Watch.Observe(game);
        }
    }

    public PointerSample Sample(bool multiTouch) => current.Pointer;

    public KeyState Read(Key key) => current.Key(key);

    public PadReading Read() => current.Pad;
}

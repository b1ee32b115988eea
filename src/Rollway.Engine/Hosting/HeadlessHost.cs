using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Input;

namespace Rollway.Engine.Hosting;

/// <summary>
/// Runs the real frame loop without a window: a given delta per frame, a scripted pointer,
/// keys and gamepad, and the null renderer unless the options give another. An error or exception
/// line that was not expected fails the frame that logged it (or the end of the host's life) unless
/// <see cref="FailOnUnexpectedLog"/> is off.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(EngineOptions? options = null)
    {
        Pointer = new SyntheticPointer();
        Keys = new SyntheticKeys();
        Pad = new SyntheticGamepad();
        options ??= new EngineOptions();
        Context = new EngineContext(options with
        {
            PointerSource = options.PointerSource ?? Pointer,
            KeySource = options.KeySource ?? Keys,
            GamepadSource = options.GamepadSource ?? Pad,
        });
        Faults = new LoggedFaults(Context.Log);
    }

    public EngineContext Context { get; }

    public SyntheticPointer Pointer { get; }

    public SyntheticKeys Keys { get; }

    public SyntheticGamepad Pad { get; }

    public float FrameDelta { get; set; } = 1f / 60f;

    /// <summary>Throw <see cref="UnexpectedLogException"/> after a frame, and on dispose, when unexpected faults were logged.</summary>
    public bool FailOnUnexpectedLog { get; init; } = true;

    /// <summary>The error and exception lines logged so far that were not expected.</summary>
    public LoggedFaults Faults { get; }

    /// <summary>Says that <paramref name="level"/> lines containing <paramref name="fragment"/> are part of what is being run.</summary>
    public void ExpectLog(LogLevel level, string fragment) => Faults.Expect(level, fragment);

    public void Step()
    {
        Context.Loop.RunFrame(FrameDelta);
        FailOnFaults();
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    public void Dispose()
    {
        Context.Shutdown();
        Faults.Dispose();
        Context.Dispose();
        FailOnFaults();
    }

    private void FailOnFaults()
    {
        if (FailOnUnexpectedLog)
        {
            Faults.ThrowIfAny();
        }
    }
}

using Rollway.Engine.Core;
using Rollway.Engine.Input;

namespace Rollway.Engine.Hosting;

/// <summary>
/// Runs the real frame loop without a window: a given delta per frame, a scripted pointer,
/// keys and gamepad, and the null renderer unless the options give another.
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
    }

    public EngineContext Context { get; }

    public SyntheticPointer Pointer { get; }

    public SyntheticKeys Keys { get; }

    public SyntheticGamepad Pad { get; }

    public float FrameDelta { get; set; } = 1f / 60f;

    public void Step() => Context.Loop.RunFrame(FrameDelta);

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
        Context.Dispose();
    }
}

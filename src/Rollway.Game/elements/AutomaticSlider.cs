using Rollway.Engine.Events;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;
using Rollway.Engine.Timing;

namespace com.qzt.game;

/// <summary>
/// A value that runs from 0 to 1 over <see cref="duration"/> (and back, with <see cref="AutoReverse"/>),
/// pausing at the ends, handed to <see cref="onValueChanged"/> every running physics step. Without
/// reversing it stops at the end and disables itself; enabling it again carries on from there.
/// </summary>
public class AutomaticSlider : Component
{
    [Stored]
    internal bool restartReset;

    /// <summary>Seconds for one run from 0 to 1; at least 0.01.</summary>
    [Stored]
    public float duration = 1f;

    [Stored]
    internal bool autoReverse;

    /// <summary>The event gets 3v² − 2v³ instead of v, easing in and out of the ends.</summary>
    [Stored]
    public bool smoothstep;

    [Stored]
    public SceneEvent<float> onValueChanged = new();

    internal float value;

    internal bool wait = true;

    internal float waitTime = 1f;

    // Starts half way through a pause, so the first one is half as long.
    internal float waitTimer = 0.5f;

    [NotStored]
    public bool AutoReverse
    {
        get => autoReverse;
        set => autoReverse = value;
    }

    /// <summary>Running from 1 towards 0.</summary>
    [NotStored]
    public bool Reversed { get; set; }

    /// <summary>Back to 0 and the first pause, then disabled; <see cref="Reversed"/> stays as it is.</summary>
    public void Restart(bool force)
    {
        if (!restartReset && !force)
        {
            return;
        }

        value = 0f;
        wait = true;
        waitTime = 1f;
        waitTimer = 0.5f;
        onValueChanged.Invoke(0f);
        Enabled = false;
    }

    protected override void FixedUpdate()
    {
        if (wait)
        {
            Pause();
            return;
        }

        var step = GameTime.DeltaTime / duration;
        if (Reversed)
        {
            RunDown(step);
        }
        else
        {
            RunUp(step);
        }

        onValueChanged.Invoke(smoothstep ? (3f * value * value) - (2f * value * value * value) : value);
    }

    private void Pause()
    {
        if (waitTimer > waitTime)
        {
            waitTimer = 0f;
            wait = false;
        }
        else
        {
            waitTimer += GameTime.DeltaTime;
        }
    }

    private void RunUp(float step)
    {
        value += step;
        if (value < 1f)
        {
            return;
        }

        if (autoReverse)
        {
            value = MathF.Max(0f, 2f - value);
            Reversed = true;
            wait = true;
        }
        else
        {
            value = 1f;
            Enabled = false;
        }
    }

    private void RunDown(float step)
    {
        value -= step;
        if (value > 0f)
        {
            return;
        }

        if (autoReverse)
        {
            value = MathF.Min(1f, -value);
            Reversed = false;
            wait = true;
        }
        else
        {
            value = 0f;
            Enabled = false;
        }
    }
}

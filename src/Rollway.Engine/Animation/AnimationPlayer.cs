using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;

namespace Rollway.Engine.Animation;

/// <summary>
/// Plays named clips on its object and the object's descendants, one at a time, in per-frame work.
/// A clip can also be posed at any time without playing it (the end pose is the pose at its length).
/// </summary>
public sealed class AnimationPlayer : Component
{
    private readonly Dictionary<AnimationClip, ClipBinding> bindings = [];
    private ClipBinding? playing;
    private float time;

    public List<AnimationClip> Clips { get; set; } = [];

    /// <summary>The clip <see cref="Play()"/> plays, and the one played when the object first becomes enabled.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; }

    /// <summary>Advance with the real frame time instead of the scaled one (to animate a paused game's menus).</summary>
    public bool UnscaledTime { get; set; }

    public bool IsPlaying => playing is not null;

    /// <summary>Seconds into the clip being played.</summary>
    [NotStored]
    public float Time
    {
        get => time;
        set => time = value;
    }

    public AnimationClip? CurrentClip => playing?.Clip;

    public AnimationClip? GetClip(string name)
    {
        foreach (var clip in Clips)
        {
            if (clip.Name == name)
            {
                return clip;
            }
        }

        return Clip?.Name == name ? Clip : null;
    }

    public bool IsPlayingClip(string name) => playing?.Clip.Name == name;

    public bool Play() => Clip is not null && Play(Clip);

    /// <summary>Plays the clip named <paramref name="name"/> from its start; false when there is none.</summary>
    public bool Play(string name) => GetClip(name) is { } clip && Play(clip);

    public bool Play(AnimationClip clip)
    {
        playing = BindingFor(clip);
        time = 0f;
        playing.Sample(0f);
        playing.FireEvents(float.NegativeInfinity, 0f);
        return true;
    }

    /// <summary>Stops playing; the pose stays as it is.</summary>
    public void Stop()
    {
        playing = null;
        time = 0f;
    }

    /// <summary>Poses the objects as <paramref name="clip"/> has them at <paramref name="seconds"/>, without playing or calling events.</summary>
    public void Sample(AnimationClip clip, float seconds) => BindingFor(clip).Sample(seconds);

    public bool Sample(string name, float seconds)
    {
        if (GetClip(name) is not { } clip)
        {
            return false;
        }

        Sample(clip, seconds);
        return true;
    }

    /// <summary>Finds the animated objects again, after the hierarchy under the player changed.</summary>
    public void Rebind()
    {
        bindings.Clear();
        if (playing is not null)
        {
            playing = BindingFor(playing.Clip);
        }
    }

    protected override void Start()
    {
        if (PlayAutomatically)
        {
            Play();
        }
    }

    protected override void Update()
    {
        if (playing is null)
        {
            return;
        }

        var step = UnscaledTime ? Context.Clock.UnscaledDeltaTime : Context.Clock.DeltaTime;
        Advance(playing, step);
    }

    private void Advance(ClipBinding binding, float step)
    {
        var clip = binding.Clip;
        var before = time;
        time += step;
        binding.Sample(AnimationTime.Wrap(time, clip.Length, clip.WrapMode));
        FireCrossed(binding, before, time);
        if (clip.WrapMode == WrapMode.Once && time >= clip.Length && playing == binding)
        {
            playing = null;
        }
    }

    // Events between two playing times, also across the wraps of a looping clip.
    private static void FireCrossed(ClipBinding binding, float from, float to)
    {
        var clip = binding.Clip;
        if (clip.WrapMode != WrapMode.Loop || clip.Length <= 0f)
        {
            binding.FireEvents(Math.Min(from, clip.Length), Math.Min(to, clip.Length));
            return;
        }

        var start = AnimationTime.Repeat(from, clip.Length);
        var laps = (int)MathF.Floor(to / clip.Length) - (int)MathF.Floor(from / clip.Length);
        var end = start + (to - from);
        for (var lap = 0; lap < laps; lap++)
        {
            binding.FireEvents(start, clip.Length);
            start = -1f;
            end -= clip.Length;
        }

        binding.FireEvents(start, end);
    }

    private ClipBinding BindingFor(AnimationClip clip)
    {
        if (!bindings.TryGetValue(clip, out var binding))
        {
            binding = new ClipBinding(clip, SceneObject);
            bindings[clip] = binding;
        }

        return binding;
    }
}

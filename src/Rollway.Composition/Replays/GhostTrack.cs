using System.Numerics;

namespace Rollway.Composition.Replays;

/// <summary>Where the ball of a recorded run stood, by seconds since its first tap, between the frames it was recorded at.</summary>
public sealed class GhostTrack
{
    private readonly float[] seconds;
    private readonly Vector3[] positions;

    public GhostTrack(ReplayRecording recording)
    {
        var inRun = new List<ReplayFrame>();
        foreach (var frame in recording.Frames)
        {
            if (frame.RunSeconds >= 0f)
            {
                inRun.Add(frame);
            }
        }

        seconds = new float[inRun.Count];
        positions = new Vector3[inRun.Count];
        for (var i = 0; i < inRun.Count; i++)
        {
            (seconds[i], positions[i]) = (inRun[i].RunSeconds, inRun[i].Ball);
        }
    }

    public float Duration => seconds.Length == 0 ? 0f : seconds[^1];

    /// <summary>The ball's place <paramref name="runSeconds"/> after the first tap; null before it or after the run ended.</summary>
    public Vector3? At(float runSeconds)
    {
        if (seconds.Length == 0 || runSeconds < seconds[0] || runSeconds > seconds[^1])
        {
            return null;
        }

        var after = Array.BinarySearch(seconds, runSeconds);
        if (after >= 0)
        {
            return positions[after];
        }

        after = ~after;
        var before = after - 1;
        var span = seconds[after] - seconds[before];
        var t = span > 0f ? (runSeconds - seconds[before]) / span : 1f;
        return Vector3.Lerp(positions[before], positions[after], t);
    }
}

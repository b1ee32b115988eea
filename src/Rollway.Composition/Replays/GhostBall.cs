using System.Numerics;
using Rollway.Composition.Options;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Composition.Replays;

/// <summary>
/// A translucent ball that rolls the best recorded run of the level being played, as far into it
/// as the run now is. It has no collider or body: it only shows. Switched by the ghost option.
/// </summary>
public sealed class GhostBall : Component
{
    private static readonly Color Look = new(0.7f, 0.85f, 1f, 0.38f);

    private RunRecorder? recorder;
    private GhostTrack? track;
    private (int Level, bool Challenge) trackOf = (-1, false);
    private MeshRenderer? look;

    /// <summary>The recorded run it rolls, if any; for tests and the options.</summary>
    public GhostTrack? Track => track;

    /// <summary>Shown this frame.</summary>
    public bool Showing => look is { Enabled: true };

    /// <summary>A ghost for the runs <paramref name="recorder"/> watches, hidden until one has a best.</summary>
    public static GhostBall Build(RunRecorder recorder)
    {
        var holder = new SceneObject("Ghost Ball");
        holder.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Sphere(0.5f, 24, 12);
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.Material = new Material("Ghost") { MainColor = Look, Shader = ShaderKind.Transparent };
        renderer.CastShadows = false;
        renderer.Enabled = false;
        var ghost = holder.AddComponent<GhostBall>();
        (ghost.recorder, ghost.look) = (recorder, renderer);
        return ghost;
    }

    protected override void LateUpdate()
    {
        var at = Place();
        look!.Enabled = at is not null;
        if (at is { } position)
        {
            Transform.Position = position;
        }
    }

    private Vector3? Place()
    {
        if (recorder?.Watch is not { Started: true } watch || Context.Settings.GetInt(PlayerOptions.GhostKey, 1) != 1)
        {
            return null;
        }

        var of = (watch.Level, watch.IsChallenge);
        if (of != trackOf)
        {
            (trackOf, track) = (of, Load(of.Level, of.IsChallenge));
        }

        return track?.At((float)watch.Running);
    }

    private GhostTrack? Load(int level, bool challenge)
    {
        if (Context.Platform.ReplayDirectory is not { } directory || !File.Exists(ReplayLibrary.BestPath(directory, level, challenge)))
        {
            return null;
        }

        try
        {
            var recording = ReplayFile.Read(ReplayLibrary.BestPath(directory, level, challenge));
            Transform.LocalScale = new Vector3(2f * recording.Header.BallRadius);
            return new GhostTrack(recording);
        }
        catch (ReplayFileException refused)
        {
            DebugLog.Warning("no ghost: " + refused.Message);
            return null;
        }
    }
}

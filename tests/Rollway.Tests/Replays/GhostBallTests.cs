/*
 * Plays level 1 twice with the autopilot in a headless host and compares the runs. Play builds a
 * new host each time, so only the replay folder and the records field carry anything from the
 * first run to the second. The first run leaves the best recording on disk. The second samples the
 * ghost while it rolls, and the test looks those samples up in that recording. Play also leaves
 * what the end card showed in lastCard, which each run overwrites.
 */
using System.Globalization;
using Rollway.Composition.Autopilot;
using Rollway.Composition.Game;
using Rollway.Composition.Replays;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Physics;
using Rollway.Engine.Platform;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Tests.Support;

namespace Rollway.Tests.Replays;

/// <summary>Two runs of level 1 in a row: the second meets the first's ghost, and the end card tells both times and offers the replay.</summary>
public sealed class GhostBallTests
{
    [Fact]
    public void The_ghost_rolls_where_the_best_run_was_at_each_time_and_leaves_the_physics_as_it_was()
    {
        using var folder = new TemporaryDirectory();
        var best = Play(folder.Path, ghostAt: null);
        var recording = ReplayFile.Read(ReplayLibrary.BestPath(folder.Path, 1, challenge: false));
        Assert.Equal(best.PhysicsHash, recording.Header.PhysicsHash);

        var seen = new List<(float Seconds, System.Numerics.Vector3 Ghost)>();
        var again = Play(folder.Path, ghostAt: seen);

        // The same seed and pilot must give the same hash although a ghost was sampled this time;
        // a ghost that touched the physics would change it.
        Assert.Equal(best.PhysicsHash, again.PhysicsHash);
        Assert.Equal((best.Seconds.ToString("0.00", CultureInfo.InvariantCulture), "BEST " + best.Seconds.ToString("0.00", CultureInfo.InvariantCulture) + " s"), (again.Seconds.ToString("0.00", CultureInfo.InvariantCulture), lastCard.Best));
        Assert.Equal(Path.GetFileName(ReplayLibrary.Runs(folder.Path)[^1]), Path.GetFileName(lastCard.Watched));
        Assert.Equal(4, seen.Count);
        foreach (var (seconds, ghost) in seen)
        {
            // The times are compared exactly, which works because both runs step alike; Single
            // also fails if two frames carry the same time.
            var frame = Assert.Single(recording.Frames, frame => frame.RunSeconds == seconds);
            Assert.Equal(frame.Ball, ghost);
        }
    }

    private readonly MemoryRunRecords records = new();
    private (string Time, string Best, string? Watched) lastCard;

    private ReplayHeader Play(string replays, List<(float, System.Numerics.Vector3)>? ghostAt)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 5, LogToConsole = false }) { FailOnUnexpectedLog = false };
        host.Context.Platform.ReplayDirectory = replays;
        var viewer = new WatchedReplays();
        host.Context.Platform.ReplayViewer = viewer;
        host.Context.Platform.Records = records;
        var recorder = new RunRecorder(host.Context);
        host.Context.InputListener = recorder;
        GameScene.Build(host.Context, level: 1);
        var ghost = GhostBall.Build(recorder);
        var pilot = new LevelPilot(host.Context, challenge: null, LevelPilot.DefaultLimit, linger: 0f);
        host.Context.Input.Source = pilot;
        // The count of samples taken so far picks the next time, so each is sampled once, on the
        // first frame at or past it. A run that finished before 7 s would leave fewer than the
        // four samples expected.
        float[] times = [0.5f, 2f, 4f, 7f];
        while (!pilot.IsDone)
        {
            host.Step();
            recorder.FrameEnded();
            if (ghostAt is not null && recorder.Watch is { Started: true } watch && ghostAt.Count < times.Length && watch.Running >= times[ghostAt.Count])
            {
                Assert.True(ghost.Showing);
                ghostAt.Add(((float)watch.Running, ghost.Transform.Position));
            }
        }

        Assert.True(pilot.FinalOutcome().Completed, pilot.FinalOutcome().Line);

        // The run is closed with the physics of its finishing frame; the ball may roll on after it.
        var atFinish = PhysicsWorld.Of(host.Context).StateHash();
        // This step comes after the hash is taken, since it may move the ball on, and before the
        // end card is looked up.
        host.Step();
        var card = Assert.Single(SceneObject.FindObjectsOfType<EndCardRecords>());
        Assert.True(card.watchButton!.ActiveSelf);
        card.WatchReplay();
        // SingleOrDefault gives null if the viewer was handed no file and throws if it was handed
        // more than one.
        lastCard = (card.runTime!.GetComponent<TextLabel>()!.Text, card.best!.GetComponent<TextLabel>()!.Text, viewer.Files.SingleOrDefault());
        Assert.Equal(atFinish, recorder.Last!.Recording.Header.PhysicsHash);
        return recorder.Last.Recording.Header;
    }

    private sealed class WatchedReplays : IReplayViewer
    {
        public List<string> Files { get; } = [];

        public bool Watch(string replayFile)
        {
            Files.Add(replayFile);
            return true;
        }
    }
}

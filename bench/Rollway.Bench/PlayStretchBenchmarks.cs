using System.Globalization;
using BenchmarkDotNet.Attributes;
using com.qzt.game;
using Rollway.Composition.Autopilot;
using Rollway.Composition.Game;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;

namespace Rollway.Bench;

/// <summary>
/// A stretch of steady play, the autopilot steering the ball along the level, at a low and the
/// highest quality (the quality sets the physics step). "Long" is four copies of the last level side
/// by side, the ball on the first. Per frame; steady play must allocate nothing. The stretch goes
/// on from where the last one ended and the level starts again before its finish comes near.
/// </summary>
[MemoryDiagnoser]
public class PlayStretchBenchmarks
{
    internal const int Frames = 120;

    // Frames after the tap before the ball counts as rolling, and how far short of the finish a stretch must end.
    private const int Rolling = 120;
    private const int FinishMargin = 180;

    // The long level's copies keep the pilot from its finish: a run is cut short after this many frames.
    private const int LongestRun = 1800;

    private HeadlessHost? host;
    private int playedFrames;
    private int framesToFinish;

    [Params("1", "8", "16", "long")]
    public string Level { get; set; } = "1";

    [Params(1, 7)]
    public int Quality { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        framesToFinish = StartAgain() + FramesLeftToFinish();
        StartAgain();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [IterationSetup]
    public void StartAgainNearTheFinish()
    {
        if (playedFrames + Frames > framesToFinish - FinishMargin)
        {
            StartAgain();
        }
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Play()
    {
        host!.Step(Frames);
        playedFrames += Frames;
    }

    /// <summary>Plays on to the end card: how many frames the pilot needs for the rest of the level.</summary>
    private int FramesLeftToFinish()
    {
        var frames = 0;
        var game = GameManager.Instance!;
        while (game.gameState == GameState.Play && frames < LongestRun)
        {
            host!.Step();
            frames++;
        }

        return frames;
    }

    /// <summary>A fresh game on the level, a pilot tapping and steering, played until the ball rolls; the frames that took.</summary>
    private int StartAgain()
    {
        host?.Dispose();
        host = new HeadlessHost(new EngineOptions { LogToConsole = false }) { FrameDelta = 1f / 60f };
        var count = ShippedLevels.NormalCount(host.Context.Assets.ContentRoot);
        GameScene.Build(host.Context, Level == "long" ? count : int.Parse(Level, CultureInfo.InvariantCulture), null, Quality);
        host.Step(30);
        if (Level == "long")
        {
            SwitchToLongLevel(count);
        }

        host.Context.Input.Source = new LevelPilot(host.Context, null, LevelPilot.DefaultLimit, 0f);
        var game = GameManager.Instance!;
        var frames = 0;
        while (game.gameState != GameState.Play)
        {
            host.Step();
            if (++frames > 600)
            {
                throw new InvalidOperationException($"level {Level} did not start: {game.gameState}");
            }
        }

        host.Step(Rolling);
        playedFrames = 0;
        return frames + Rolling;
    }

    private void SwitchToLongLevel(int count)
    {
        var levels = LevelManager.Instance!;
        levels.levelId = count - 1;
        levels.currentLevel = LongLevel.Of(AssetsLoader.GetLevelNormal(count)!, 4);
        var game = GameManager.Instance!;
        game.CreateLevel(0);
        host!.StepUntil(() => !game.Restart_UI!.ActiveSelf, 600);
    }
}

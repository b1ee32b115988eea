using BenchmarkDotNet.Attributes;
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;

namespace Rollway.Bench;

/// <summary>
/// A level switch as the game makes it, headless: the frame that asks for it (freeze frame, copy,
/// activation), the frames behind the freeze frame where the collision shapes go in, and the first
/// physics step on the new level. "Long" is four copies of the longest level. Divided by the frames it
/// returns it must fit a frame; the longest single frame is what --scene probe-switches logs.
/// </summary>
[MemoryDiagnoser]
public class LevelSwitchBenchmarks
{
    private HeadlessHost host = null!;
    private GameManager game = null!;
    private Level? longLevel;
    private int longest;

    [Params("1", "8", "16", "40", "long")]
    public string Level { get; set; } = "1";

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new EngineOptions { LogToConsole = false });
        GameScene.Build(host.Context);
        host.Step(30);
        game = GameManager.Instance!;
        longest = ShippedLevels.LongestNormal(host.Context.Assets.ContentRoot);
        if (Level == "long")
        {
            longLevel = LongLevel.Of(AssetsLoader.GetLevelNormal(longest)!, 4);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>The switch, every frame behind the freeze frame, and the first physics step on the new level.</summary>
    [Benchmark]
    public int SwitchUntilFirstStep()
    {
        AskForSwitch();
        return StepUntilPlaying();
    }

    private void AskForSwitch()
    {
        host.Context.MakeCurrent();
        var levels = LevelManager.Instance!;
        levels.levelId = Level == "long" ? longest - 1 : int.Parse(Level, System.Globalization.CultureInfo.InvariantCulture) - 1;
        if (longLevel is not null)
        {
            levels.currentLevel = longLevel;
        }

        game.CreateLevel(0);
    }

    private int StepUntilPlaying()
    {
        var frames = 1;
        host.Step();
        while (game.Restart_UI!.ActiveSelf)
        {
            host.Step();
            frames++;
        }

        // The freeze lifts at the end of a frame; a 1/60 s frame owes no 0.02 s step, so the first
        // physics step on the new level comes one or two frames later.
        var clock = host.Context.Clock;
        var steps = clock.PhysicsStepCount;
        while (clock.PhysicsStepCount == steps)
        {
            host.Step();
            frames++;
        }

        return frames;
    }
}

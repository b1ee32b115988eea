using System.Globalization;
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Scenes;

namespace Rollway.Galleries;

/// <summary>
/// Switches the game to every shipped normal level in turn, then to every challenge level, then to a
/// level four times the longest normal one, and logs the longest frame of each switch, from the frame
/// that asks for it to the end of the frame that makes the first physics step on the new level, and
/// the longest of the frames of play that follow; then quits.
/// </summary>
public sealed class SwitchesProbeRecipe : ISceneRecipe
{
    public const int LongLevelCopies = 4;

    public string Name => "probe-switches";

    public string Description => $"switches to every shipped level and to one {LongLevelCopies} times the longest, logging each switch's longest frame";

    public void Build(EngineContext context)
    {
        GameScene.Build(context, musicMayComeLater: context.Renderer is not NullRenderer);
        FrameSpans.Recording = true;
        var root = context.Assets.ContentRoot;
        var switcher = new SceneObject("Switches").AddComponent<Switcher>();
        switcher.NormalCount = ShippedLevels.NormalCount(root);
        switcher.ChallengeCount = ShippedLevels.ChallengeCount(root);
        switcher.Longest = ShippedLevels.LongestNormal(root);

        // Made now, as a shipped level's template is read before its switch.
        switcher.LongLevel = LongLevel.Of(AssetsLoader.GetLevelNormal(switcher.Longest)!, LongLevelCopies);
    }

    private sealed class Switcher : Component
    {
        // Frames to wait before the first switch, and frames of play watched after each switch.
        private const int SettleFrames = 30;

        // Shorter parts of the longest switch frame are left out of its line.
        private const double ShortestSpanMs = 1.0;

        private readonly RuntimeCosts runtime = new();
        private int next = 1;
        private int settle = SettleFrames;
        private bool switching;
        private bool stepped;
        private long stepsAtSwitch;
        private double longestSwitch;
        private double longestPlay;
        private string longestSpans = "";

        public int NormalCount { get; set; }

        public int ChallengeCount { get; set; }

        public int Longest { get; set; }

        public Level? LongLevel { get; set; }

        private int Steps => NormalCount + ChallengeCount + 1;

        // A frame's length is known at the next update: the switch runs from the frame that asks for
        // it to the end of the frame with the first physics step on the new level.
        protected override void Update()
        {
            var frame = FrameSpans.LastFrameMs;
            var (pauses, compiling) = (runtime.Pauses(), runtime.Compiling());
            if (switching)
            {
                if (frame > longestSwitch)
                {
                    longestSwitch = frame;
                    longestSpans = FrameSpans.DescribeLastFrame(ShortestSpanMs) + string.Create(CultureInfo.InvariantCulture, $" (garbage collection {pauses:F1} ms, compiling {compiling:F1} ms)");
                }

                switching = !stepped;
                stepped = Context.Clock.PhysicsStepCount > stepsAtSwitch;
                return;
            }

            longestPlay = Math.Max(longestPlay, frame);
            if (GameManager.Instance is not { } game || --settle > 0)
            {
                return;
            }

            if (next > 1)
            {
                DebugLog.Info(string.Create(CultureInfo.InvariantCulture, $"switch to {Describe(next - 1)}: longest frame {longestSwitch:F1} ms, then {longestPlay:F1} ms in {SettleFrames} frames of play; the longest switch frame: {longestSpans}"));
            }

            if (next > Steps)
            {
                Context.RequestQuit();
                return;
            }

            stepsAtSwitch = Context.Clock.PhysicsStepCount;
            SwitchTo(next++, game);
            (settle, switching, stepped, longestSwitch, longestPlay) = (SettleFrames, true, false, 0, 0);
        }

        private string Describe(int step) => step switch
        {
            _ when step <= NormalCount => $"level {step}",
            _ when step <= NormalCount + ChallengeCount => $"challenge {step - NormalCount}",
            _ => $"level {Longest} x{LongLevelCopies}",
        };

        private void SwitchTo(int step, GameManager game)
        {
            var levels = LevelManager.Instance!;
            if (step <= NormalCount)
            {
                levels.levelId = step - 1;
                game.CreateLevel(0);
            }
            else if (step <= NormalCount + ChallengeCount)
            {
                game.CreateLevel(step - NormalCount);
            }
            else
            {
                levels.levelId = Longest - 1;
                levels.currentLevel = LongLevel;
                game.CreateLevel(0);
            }
        }
    }
}

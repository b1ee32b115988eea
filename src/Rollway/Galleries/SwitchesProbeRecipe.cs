using System.Diagnostics;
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
/// Switches the game to every shipped level in turn, then to a level four times the last one, and
/// logs the longest frame of each switch, from the frame that asks for it until the level has
/// been playable for a while; then quits.
/// </summary>
public sealed class SwitchesProbeRecipe : ISceneRecipe
{
    public const int LongLevelCopies = 4;

    public string Name => "probe-switches";

    public string Description => $"switches to every shipped level and to one {LongLevelCopies} times the last, logging each switch's longest frame";

    public void Build(EngineContext context)
    {
        GameScene.Build(context, musicMayComeLater: context.Renderer is not NullRenderer);
        var count = ShippedLevels.NormalCount(context.Assets.ContentRoot);
        var switcher = new SceneObject("Switches").AddComponent<Switcher>();
        switcher.LevelCount = count;

        // Made now, as a shipped level's template is read before its switch.
        switcher.LongLevel = LongLevel.Of(AssetsLoader.GetLevelNormal(count)!, LongLevelCopies);
    }

    private sealed class Switcher : Component
    {
        // Frames to wait before the first switch and after the freeze lifts.
        private const int SettleFrames = 30;

        private long lastUpdate;
        private int next = 1;
        private int settle = SettleFrames;
        private double longest;

        public int LevelCount { get; set; }

        public Level? LongLevel { get; set; }

        protected override void Update()
        {
            var now = Stopwatch.GetTimestamp();
            if (lastUpdate != 0)
            {
                longest = Math.Max(longest, Stopwatch.GetElapsedTime(lastUpdate, now).TotalMilliseconds);
            }

            lastUpdate = now;
            if (GameManager.Instance is not { } game || game.Restart_UI is { ActiveSelf: true } || --settle > 0)
            {
                return;
            }

            if (next > 1)
            {
                DebugLog.Info(string.Create(CultureInfo.InvariantCulture, $"switch to {Describe(next - 1)}: longest frame {longest:F1} ms"));
            }

            if (next > LevelCount + 1)
            {
                Context.RequestQuit();
                return;
            }

            SwitchTo(next++, game);
            (settle, longest) = (SettleFrames, 0);
        }

        private string Describe(int step) => step <= LevelCount ? $"level {step}" : $"level {LevelCount} x{LongLevelCopies}";

        private void SwitchTo(int step, GameManager game)
        {
            var levels = LevelManager.Instance!;
            levels.levelId = Math.Min(step, LevelCount) - 1;
            if (step > LevelCount)
            {
                levels.currentLevel = LongLevel;
            }

            game.CreateLevel(0);
        }
    }
}

/*
 * Lets the keyboard autopilot play level 1 on a headless host at 60 frames a second, notes the
 * time of each arrow key change, and checks both that the level is completed and how closely the
 * changes follow one another.
 */
using Rollway.Composition.Autopilot;
using Rollway.Composition.Game;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Input;

namespace Rollway.Composition.Tests.Autopilot;

public sealed class KeyboardPilotTests
{
    private const int ChangesPerSecond = 8;

    private static readonly Key[] Arrows = [Key.Left, Key.Right, Key.Up, Key.Down];

    [Fact]
    public void The_keyboard_pilot_finishes_level_1_pressing_and_releasing_arrows_at_most_8_times_in_any_second()
    {
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, Seed = 11 }) { FrameDelta = 1f / 60f };
        GameScene.Build(host.Context, 1, null);
        var pilot = new LevelPilot(host.Context, null, LevelPilot.DefaultLimit, 0f, AutopilotHand.Keyboard);
        host.Context.Input.Source = pilot;
        var keys = host.Context.Keys;
        var changes = new List<double>();
        while (!pilot.IsDone)
        {
            host.Step();
            // An arrow adds at most one entry a frame; two arrows changing in the same frame add
            // two entries with the same time.
            changes.AddRange(Arrows.Where(k => keys.WasPressed(k) || keys.WasReleased(k)).Select(_ => host.Context.Clock.TimeAsDouble));
        }

        Assert.True(pilot.FinalOutcome().Completed, pilot.FinalOutcome().Line);
        Assert.NotEmpty(changes);
        // Compares each change with the one eight places before it: the ninth (index 8) must come
        // at least a second after the first, so no nine fit within a second. The small tolerance
        // absorbs rounding in the clock.
        for (var i = ChangesPerSecond; i < changes.Count; i++)
        {
            Assert.True(changes[i] - changes[i - ChangesPerSecond] >= 1.0 - 1e-6, $"{ChangesPerSecond + 1} arrow changes within a second, the last at {changes[i]:0.000} s");
        }
    }
}

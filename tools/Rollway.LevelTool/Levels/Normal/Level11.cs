/*
 * Opens with a leaning stretch under a held camera, then moves on to a slider, two half-pipe
 * bends, a drop and a swinging door. The lean spans three pieces, a twist, a straight and the
 * opposite twist, so they have to stay together and in that order. Each later hazard is placed by
 * distance on the straight that was laid for it.
 */
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>Held view: the camera keeps its heading over a leaning deck, then a sliding block guards a bare stretch.</summary>
internal sealed class Level11 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.4f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Railed(2.3f);
        var lean = level.Twist(9, 18f);
        level.CameraLock(lean, 0f, 7f);
        level.CoinLine(lean, 1f, 6f, 3, 0.5f);
        // Laid before the lean is undone, so this straight keeps the 18 from the first twist until
        // back turns it by -18.
        var held = level.Straight(8);
        // The lock runs from 0 to 8, the full length of this straight, so the two numbers must
        // change together.
        level.CameraLock(held, 0f, 8f);
        level.CoinLine(held, 1f, 7f, 4, 0.5f);
        var back = level.Twist(9, -18f);
        level.CoinLine(back, 1f, 6f, 3);
        level.Style = TrackStyle.Kerbed(2.5f);
        var guard = level.Straight(8);
        level.CheckPoint(guard, 1f);
        level.Slider(guard, 5f, 1.2f);
        level.Style = TrackStyle.HalfPipe(2.3f);
        var snake = level.Turn(10, 75f);
        level.CoinArc(snake, 1f, 8f, 4, 0.5f);
        var snake2 = level.Turn(11, -110f);
        level.CoinArc(snake2, 1f, 10f, 5, 0.5f);
        level.Key(snake2, 6f);
        level.Style = TrackStyle.Fenced(2.2f);
        var dive = level.Drop(7, 14f);
        level.CoinLine(dive, 1f, 6f, 4);
        var rest = level.Straight(7);
        level.CheckPoint(rest, 1f);
        level.Swing(rest, 4f, 1f);
        var last = level.Turn(10, 40f);
        level.CoinArc(last, 1f, 7f, 4, 0.4f);
        var run = level.Straight(8);
        // The bombs at 2 come before the gate at 6. The nearest earlier checkpoint is the one on
        // rest.
        level.Bombs(run, 2f, 2);
        level.CoinGate(run, 6f);
        level.Finish();
    }
}

/*
 * Describes one level as a sequence of LevelBuilder calls, in the order the track runs from start
 * to finish. Calls such as Straight and Turn return a handle, and coins, checkpoints and hazards
 * are then placed on that handle by distance. Style and DeckMaterial are state on the builder, so
 * each is set ahead of the pieces it is meant for.
 */
using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>Two jumps and a spiral: the ball hops down two steps past a swinging door, rides a wall, then sweeps round a long banked curve and hooks back.</summary>
internal sealed class Level24 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.4f);
        var start = level.Straight(9);
        level.Start(start);
        level.CoinLine(start, 4f, 8f, 3);
        level.Style = TrackStyle.Railed(2.4f);
        level.Pitch(3, 8f);
        level.Gap(2.5f, 1f);
        level.Style = TrackStyle.Kerbed(2.4f);
        var step = level.Straight(7);
        level.CheckPoint(step, 2f);
        level.Swing(step, 4.5f);
        level.Style = TrackStyle.Railed(2.4f);
        level.Pitch(3, 8f);
        level.Gap(3f, 1.2f);
        level.Style = TrackStyle.LowFenced(2.4f);
        var landing = level.Straight(6);
        level.CoinLine(landing, 2f, 5f, 3);
        // The coin line below runs to 7, which is past the first argument, 6, but within the
        // third, 8. Check both numbers when resizing this piece.
        var wall = level.GravityTurn(6, 90f, 8);
        level.CoinLine(wall, 1f, 7f, 4);
        var bend = level.Turn(8, -50f);
        level.CoinArc(bend, 1f, 7f, 4, 0.5f);
        level.Style = TrackStyle.Fenced(2.4f);
        level.DeckMaterial = level.Kit.Materials.Platform3;
        var flat = level.Straight(5);
        level.CheckPoint(flat, 1f);
        // This piece and the next form a pair: the tilts cancel (-12 + 12 = 0) while the angles
        // add up to 160. Change one tilt and the other must follow.
        var spiral = level.Lay(new CurveData { length = 16, angle = 140f, tilt = -12f });
        level.CoinArc(spiral, 2f, 14f, 6, 0.5f);
        var unroll = level.Lay(new CurveData { length = 6, angle = 20f, tilt = 12f });
        level.Key(unroll, 3f);
        var hook = level.Turn(9, -70f);
        level.CoinArc(hook, 1f, 8f, 5, 0.5f);
        var run = level.Straight(8);
        level.CheckPoint(run, 1f);
        level.Bombs(run, 4f, 3);
        level.CoinGate(run, 6f);
        level.Finish();
    }
}

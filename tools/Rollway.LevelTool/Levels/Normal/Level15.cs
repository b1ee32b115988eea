/*
 * Links a chain of bends and drops, with a coin gate on each straight after the start. Two
 * settings are held across many pieces: the railed style and the deck material chosen before the
 * second drop are not assigned again, so they reach down to the closing straight. A new piece put
 * into that stretch takes both unless it sets its own.
 */
using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>A long, rolling descent of linked bends with a coin gate on every straight.</summary>
internal sealed class Level15 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.6f);
        var start = level.Straight(8);
        level.Start(start);
        level.CoinLine(start, 2f, 4f, 2);
        level.Booster(start, 5f, 2.5f);
        var dive = level.Drop(6, 12f);
        level.CoinLine(dive, 1f, 5f, 4);
        level.Style = TrackStyle.HalfPipe(2.4f);
        var left = level.Turn(13, -130f);
        level.CoinArc(left, 1f, 11f, 6, 0.6f);
        var mid = level.Straight(6);
        level.CoinGate(mid, 3f);
        // The checkpoint at 1 is passed before the gate at 3, whichever call comes first.
        level.CheckPoint(mid, 1f);
        var right = level.Turn(13, 130f);
        // The turns of -130 and 130 cancel, so the second drop starts on the heading the first one
        // had.
        level.CoinArc(right, 1f, 11f, 6, 0.6f);
        level.Style = TrackStyle.Railed(2.4f);
        level.DeckMaterial = level.Kit.Materials.Platform3;
        var dive2 = level.Drop(6, 14f);
        level.CoinLine(dive2, 1f, 5f, 4, -0.5f);
        var gateRun = level.Straight(7);
        level.CoinGate(gateRun, 4f);
        level.CheckPoint(gateRun, 1f);
        level.Booster(gateRun, 5f, 2f);
        var bend = level.Turn(9, -60f);
        level.CoinArc(bend, 1f, 8f, 5, 0.6f);
        level.BallPickup(bend, 5f, 0.5f);
        // Takes its shape as CurveData with only a length, so the angle keeps its default. The
        // coins from 1 to 5 fit the length of 6.
        var sway = level.SwayingPiece(new CurveData { length = 6 }, 0.4f, 3f);
        level.CoinLine(sway, 1f, 5f, 4);
        var home = level.Turn(10, 100f);
        level.CoinArc(home, 1f, 9f, 5, 0.6f);
        var run = level.Straight(8);
        level.Figures(run, 2.5f, 4);
        // The figures at 2.5 stand ahead of this gate, which passes 30 where the earlier gates
        // leave that argument out.
        level.CoinGate(run, 5f, 30);
        level.Finish();
    }
}

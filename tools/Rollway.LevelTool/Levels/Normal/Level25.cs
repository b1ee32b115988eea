/*
 * Builds a level that climbs, spirals, levels off at the top and then crosses two gaps. Track
 * calls run in travel order on one shared LevelBuilder, and the returned handles say which piece a
 * coin, key or checkpoint belongs to. Finish comes last, once the run has its bombs and coin gate.
 */
using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>High wire: a narrow rail deck climbs in a spiral, with jumps on the way down.</summary>
internal sealed class Level25 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.4f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Railed(2.1f);
        // The climb of 10 is undone by the Pitch of -10 after the spiral, with the same length of
        // 5, so edit the two together.
        level.Pitch(5, 10f);
        // The tilt of -12 is taken back by the +12 on the next piece, which also adds the last 20
        // of a 190 turn.
        var spiral = level.Lay(new CurveData { length = 24, angle = -170f, tilt = -12f });
        level.CoinArc(spiral, 2f, 22f, 8, 0.4f);
        level.Lay(new CurveData { length = 5, angle = -20f, tilt = 12f });
        level.Pitch(5, -10f);
        level.Style = TrackStyle.Fenced(2.2f);
        var top = level.Straight(8);
        level.CheckPoint(top, 1f);
        level.CameraLock(top, 2f, 5f);
        var kick = level.Pitch(4, 7f);
        level.Gap(3f, 2f);
        level.Style = TrackStyle.Kerbed(2.2f);
        var land = level.Straight(7);
        level.CheckPoint(land, 2f);
        level.CoinLine(land, 3f, 6f, 3);
        var kick2 = level.Pitch(3, 8f);
        level.JumpPad(kick2, 1.2f);
        // Wider than the first gap (3.5 against 3), and this time the kicker before it carries a
        // jump pad.
        level.Gap(3.5f, 2f);
        level.Style = TrackStyle.LowFenced(2.2f);
        var land2 = level.Straight(8);
        level.CheckPoint(land2, 2f);
        level.Key(land2, 6f);
        var bend = level.Turn(12, 120f);
        level.CoinArc(bend, 1f, 11f, 6, 0.4f);
        var bend2 = level.Turn(10, -60f);
        level.CoinArc(bend2, 1f, 9f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(2.2f);
        var run = level.Straight(9);
        level.Bombs(run, 2f, 2);
        level.CoinGate(run, 7f);
        level.Finish();
    }
}

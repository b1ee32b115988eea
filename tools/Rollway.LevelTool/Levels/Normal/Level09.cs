/*
 * Strings together two half-pipe bends, a ride, a straight of figures, a hill and a banked turn.
 * The ride's path is described by CurveData values, while the other pieces are asked for by length
 * and angle. Where no new style is assigned the last one stays in force, so the hill shares the
 * kerbed style and the closing straight shares the low fence.
 */
using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>The carousel: a half-pipe snake, a ride over the gap and a crowd of figures to bowl through.</summary>
internal sealed class Level09 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.5f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.HalfPipe(2.4f);
        var a = level.Turn(10, -80f);
        level.CoinArc(a, 1f, 9f, 5, 0.5f);
        var b = level.Turn(10, 100f);
        level.CoinArc(b, 1f, 9f, 5, 0.5f);
        level.Style = TrackStyle.Fenced(2.3f);
        var rest = level.Straight(6);
        level.CheckPoint(rest, 1f);
        // The ride takes its own style as an argument, apart from level.Style. Its curves add up
        // to a length of 12 + 8 + 8 = 28, and the first leaves directionAngle at its default.
        level.Ride(TrackStyle.Railed(1.8f), new CurveData { length = 12, angle = -120f }, new CurveData { length = 8, angle = 60f, directionAngle = 90f }, new CurveData { length = 8, angle = -60f, directionAngle = 90f });
        level.Style = TrackStyle.Kerbed(2.3f);
        var after = level.Straight(8);
        level.CheckPoint(after, 1f);
        level.Figures(after, 4f, 5);
        var hill = level.Hill(6, 12f);
        level.CoinLine(hill, 1f, 5f, 3);
        level.Style = TrackStyle.LowFenced(2.2f);
        var bend = level.BankedTurn(14, 100f, 18f);
        level.CoinArc(bend, 1f, 7f, 4, 0.4f);
        // The key at 5 and the coins up to 7 stay within the first half of the 14 asked for; check
        // which piece BankedTurn returns before moving them further along.
        level.Key(bend, 5f);
        var run = level.Straight(9);
        level.CheckPoint(run, 1f);
        level.CoinGate(run, 6f);
        level.Finish();
    }
}

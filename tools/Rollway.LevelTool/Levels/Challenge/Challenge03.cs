using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Challenge;

/// <summary>The needle: size gates, rides, jumps, leaning decks, banked sweeps, on decks 2.05 wide.</summary>
internal sealed class Challenge03 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.35f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Fenced(2.05f);
        var gates1 = level.Straight(9);
        level.CheckPoint(gates1, 1f);
        level.GrowZone(gates1, 2f, 0.2f);
        level.ShrinkZone(gates1, 7f, 0.35f);
        level.Style = TrackStyle.LowFenced(2.05f);
        var bend2 = level.Turn(13, 70f);
        level.CoinArc(bend2, 1f, 12f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(2.05f);
        var platform3 = level.Straight(6);
        level.CheckPoint(platform3, 1f);
        level.Ride(TrackStyle.Railed(1.8f), new CurveData { length = 8, angle = -60f }, new CurveData { length = 8, angle = 60f });
        level.Style = TrackStyle.Fenced(2.05f);
        var off4 = level.Straight(7);
        level.CheckPoint(off4, 1f);
        level.Style = TrackStyle.Railed(2.05f);
        var kick5 = level.Pitch(4, 7f);
        level.Gap(3.5f, 1.5f);
        level.Style = TrackStyle.Fenced(2.15f);
        var land6 = level.Straight(7);
        level.CheckPoint(land6, 2f);
        level.CoinLine(land6, 3f, 6f, 3);
        level.Style = TrackStyle.Fenced(2.05f);
        var gates7 = level.Straight(9);
        level.CheckPoint(gates7, 1f);
        level.GrowZone(gates7, 2f, 0.2f);
        level.ShrinkZone(gates7, 7f, 0.35f);
        level.Style = TrackStyle.LowFenced(2.05f);
        var bend8 = level.Turn(11, 50f);
        level.CoinArc(bend8, 1f, 10f, 4, 0.4f);
        level.Style = TrackStyle.LowFenced(2.05f);
        var lean9 = level.Twist(7, 22f);
        level.CoinLine(lean9, 1f, 6f, 3, 0.4f);
        level.Twist(7, -22f);
        level.Style = TrackStyle.Railed(2.05f);
        var kick10 = level.Pitch(4, 9f);
        level.Gap(2.5f, 1.2f);
        level.Style = TrackStyle.Kerbed(2.15f);
        var land11 = level.Straight(8);
        level.CheckPoint(land11, 2f);
        level.CoinLine(land11, 3f, 6f, 3);
        level.Style = TrackStyle.Fenced(2.05f);
        var sweep12 = level.BankedTurn(18, -140f, 18f);
        level.CoinArc(sweep12, 1f, 7f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(2.05f);
        var run = level.Straight(9);
        level.CheckPoint(run, 1f);
        level.Key(run, 3f);
        level.CoinGate(run, 6f);
        level.CoinGate(run, 7.5f);
        level.Finish();
    }
}

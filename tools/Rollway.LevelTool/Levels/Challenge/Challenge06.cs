using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Challenge;

/// <summary>The maze of doors: swaying decks, sliders, boosters, bends, doors, turning decks, on decks 1.99 wide.</summary>
internal sealed class Challenge06 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.29f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Kerbed(2.09f);
        var sway1 = level.SwayingPiece(new CurveData { length = 8 }, 0.5f, 3.4f);
        level.CheckPoint(sway1, 1f);
        level.CoinLine(sway1, 2f, 6f, 3);
        level.Style = TrackStyle.LowFenced(1.99f);
        var bend2 = level.Turn(12, 100f);
        level.CoinArc(bend2, 1f, 10f, 5, 0.4f);
        level.Style = TrackStyle.Kerbed(2.5f);
        var guard3 = level.Straight(8);
        level.CheckPoint(guard3, 1f);
        level.Slider(guard3, 5f, 1.1f);
        level.Style = TrackStyle.Kerbed(1.99f);
        var bend4 = level.Turn(10, -80f);
        level.CoinArc(bend4, 1f, 8f, 5, 0.4f);
        level.Style = TrackStyle.Railed(1.99f);
        var strip5 = level.Straight(8);
        level.CheckPoint(strip5, 1f);
        level.Booster(strip5, 3f, 2.5f);
        level.Style = TrackStyle.LowFenced(1.99f);
        var bend6 = level.Turn(13, 65f);
        level.CoinArc(bend6, 1f, 11f, 4, 0.4f);
        level.Style = TrackStyle.Railed(1.99f);
        var bend7 = level.Turn(11, -40f);
        level.CoinArc(bend7, 1f, 10f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(1.99f);
        var doors8 = level.Straight(9);
        level.CheckPoint(doors8, 1f);
        level.Swing(doors8, 4f);
        level.Style = TrackStyle.Fenced(1.99f);
        var doors9 = level.Straight(9);
        level.CheckPoint(doors9, 1f);
        level.Swing(doors9, 4f);
        level.Swing(doors9, 7.5f, 1f);
        level.Style = TrackStyle.Railed(1.99f);
        var bend10 = level.Turn(12, 140f);
        level.CoinArc(bend10, 1f, 10f, 5, 0.4f);
        level.Style = TrackStyle.LowFenced(1.99f);
        var turner11 = level.TurningPiece(9, 6f, 3.4f);
        level.CheckPoint(turner11, 1f);
        level.CoinLine(turner11, 2f, 7f, 3);
        level.Style = TrackStyle.Fenced(1.99f);
        var run = level.Straight(9);
        level.CheckPoint(run, 1f);
        level.Key(run, 3f);
        level.CoinGate(run, 6f);
        level.CoinGate(run, 7.5f);
        level.Finish();
    }
}

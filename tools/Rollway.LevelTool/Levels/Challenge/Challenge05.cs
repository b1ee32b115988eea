using com.qzt.BezierCurve;
using Rollway.Engine.Rendering;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Challenge;

/// <summary>Powder keg: boosters, banked sweeps, crates, turning decks, hills and drops, a jumping gem, rides, bends, on decks 2.01 wide.</summary>
internal sealed class Challenge05 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.31f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Railed(2.01f);
        var strip1 = level.Straight(8);
        level.CheckPoint(strip1, 1f);
        level.Booster(strip1, 3f, 2.5f);
        level.Style = TrackStyle.LowFenced(2.01f);
        var bend2 = level.Turn(13, 110f);
        level.CoinArc(bend2, 1f, 12f, 5, 0.4f);
        level.Style = TrackStyle.HalfPipe(2.01f);
        var sweep3 = level.BankedTurn(16, -140f, 20f);
        level.CoinArc(sweep3, 1f, 7f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(2.01f);
        var yard4 = level.Straight(9);
        level.CheckPoint(yard4, 1f);
        level.CrateStack(yard4, 4f, 0.2f, 2);
        level.Style = TrackStyle.LowFenced(2.01f);
        var turner5 = level.TurningPiece(8, 7f, 4.2f);
        level.CheckPoint(turner5, 1f);
        level.CoinLine(turner5, 2f, 7f, 3);
        level.Style = TrackStyle.Railed(2.01f);
        var hill6 = level.Drop(7, 20f);
        level.CoinLine(hill6, 1f, 5f, 4);
        level.Style = TrackStyle.Fenced(2.01f);
        var yard7 = level.Straight(9);
        level.CheckPoint(yard7, 1f);
        level.JumpingGem(yard7, 5f, 0.5f, new Color(1f, 0.85f, 1f), new Color(0.1f, 0.3f, 0.8f), false);
        level.Style = TrackStyle.Fenced(2.01f);
        var platform8 = level.Straight(6);
        level.CheckPoint(platform8, 1f);
        level.Ride(TrackStyle.Railed(1.8f), new CurveData { length = 12, angle = 120f }, new CurveData { length = 8, angle = -120f });
        level.Style = TrackStyle.Fenced(2.01f);
        var off9 = level.Straight(7);
        level.CheckPoint(off9, 1f);
        level.Style = TrackStyle.Railed(2.01f);
        var bend10 = level.Turn(11, -90f);
        level.CoinArc(bend10, 1f, 10f, 4, 0.4f);
        level.Style = TrackStyle.Railed(2.01f);
        var bend11 = level.Turn(12, 130f);
        level.CoinArc(bend11, 1f, 11f, 5, 0.4f);
        level.Style = TrackStyle.Fenced(2.01f);
        var run = level.Straight(9);
        level.CheckPoint(run, 1f);
        level.Key(run, 3f);
        level.CoinGate(run, 6f);
        level.CoinGate(run, 7.5f);
        level.SmashFinish();
    }
}

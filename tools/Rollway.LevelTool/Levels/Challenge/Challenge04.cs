using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Challenge;

/// <summary>Freefall: leaning decks, boosters, size gates, jumps, hills and drops, on decks 2.03 wide.</summary>
internal sealed class Challenge04 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.33f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Railed(2.03f);
        var lean1 = level.Twist(6, -14f);
        level.CoinLine(lean1, 1f, 5f, 3, -0.4f);
        level.Twist(6, 14f);
        level.Style = TrackStyle.Railed(2.03f);
        var bend2 = level.Turn(13, -70f);
        level.CoinArc(bend2, 1f, 12f, 5, 0.4f);
        level.Style = TrackStyle.Railed(2.03f);
        var strip3 = level.Straight(8);
        level.CheckPoint(strip3, 1f);
        level.Booster(strip3, 3f, 2.5f);
        level.Style = TrackStyle.Fenced(2.03f);
        var gates4 = level.Straight(9);
        level.CheckPoint(gates4, 1f);
        level.GrowZone(gates4, 2f, 0.2f);
        level.ShrinkZone(gates4, 7f, 0.35f);
        level.Style = TrackStyle.Railed(2.03f);
        var kick5 = level.Pitch(4, 8f);
        level.JumpPad(kick5, 1.3f);
        level.Gap(3f, 1.5f);
        level.Style = TrackStyle.Fenced(2.13f);
        var land6 = level.Straight(7);
        level.CheckPoint(land6, 2f);
        level.CoinLine(land6, 3f, 6f, 3);
        level.Style = TrackStyle.LowFenced(2.03f);
        var bend7 = level.Turn(9, 130f);
        level.CoinArc(bend7, 1f, 8f, 4, 0.4f);
        level.Style = TrackStyle.Railed(2.03f);
        var kick8 = level.Pitch(3, 7f);
        level.JumpPad(kick8, 1.3f);
        level.Gap(3.5f, 1.5f);
        level.Style = TrackStyle.Fenced(2.13f);
        var land9 = level.Straight(7);
        level.CheckPoint(land9, 2f);
        level.CoinLine(land9, 3f, 6f, 3);
        level.Style = TrackStyle.LowFenced(2.03f);
        var bend10 = level.Turn(9, -50f);
        level.CoinArc(bend10, 1f, 8f, 5, 0.4f);
        level.Style = TrackStyle.Kerbed(2.03f);
        var hill11 = level.Drop(7, 16f);
        level.CoinLine(hill11, 1f, 5f, 4);
        level.Style = TrackStyle.LowFenced(2.03f);
        var bend12 = level.Turn(13, 50f);
        level.CoinArc(bend12, 1f, 12f, 5, 0.4f);
        level.Style = TrackStyle.Railed(2.03f);
        var lean13 = level.Twist(6, 14f);
        level.CameraLock(lean13, 0f, 6f);
        level.CoinLine(lean13, 1f, 5f, 3, 0.4f);
        level.Twist(6, -14f);
        level.Style = TrackStyle.Railed(2.03f);
        var bend14 = level.Turn(9, -70f);
        level.CoinArc(bend14, 1f, 8f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(2.03f);
        var run = level.Straight(9);
        level.CheckPoint(run, 1f);
        level.Key(run, 3f);
        level.CoinGate(run, 6f);
        level.CoinGate(run, 7.5f);
        level.Finish();
    }
}

/*
 * Places a jump between two swaying decks, then a bend, a drop and a turning deck before the bombs
 * and the finish. The moving pieces return handles just as fixed ones do, so checkpoints, coins
 * and the key are placed on them by distance. The kicker, its pad and the gap have to stay between
 * the two swaying decks, since the second one is what the ball lands on.
 */
using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>Swaying bridges: two decks that slide under the ball across a drop, a jump between them.</summary>
internal sealed class Level22 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.4f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Kerbed(2.3f);
        var sway = level.SwayingPiece(new CurveData { length = 8 }, 0.5f, 3.2f);
        level.CheckPoint(sway, 1f);
        level.CoinLine(sway, 2f, 7f, 3);
        level.Style = TrackStyle.Railed(2.2f);
        var kick = level.Pitch(4, 8f);
        // The pad sits at 1.5 on a kicker of length 4, so it acts before the ball reaches the gap.
        level.JumpPad(kick, 1.5f);
        level.Gap(3.5f, 1.2f);
        level.Style = TrackStyle.Kerbed(2.3f);
        // Unlike the first swaying deck this one also bends, by 20, which is why its coins are
        // laid with CoinArc instead of CoinLine.
        var sway2 = level.SwayingPiece(new CurveData { length = 9, angle = 20f }, 0.45f, 2.6f);
        level.CheckPoint(sway2, 1.5f);
        level.CoinArc(sway2, 2f, 8f, 4, 0.3f);
        level.Style = TrackStyle.Fenced(2.2f);
        var bend = level.Turn(12, -140f);
        level.CoinArc(bend, 1f, 11f, 6, 0.5f);
        var dive = level.Drop(7, 16f);
        level.CoinLine(dive, 1f, 6f, 4);
        level.Style = TrackStyle.LowFenced(2.2f);
        var turner = level.TurningPiece(9, 7f, 3.6f);
        level.CheckPoint(turner, 1f);
        // The key at 6 lies beyond the checkpoint at 1, on a turning deck of length 9.
        level.Key(turner, 6f);
        var s = level.Turn(9, 80f);
        level.CoinArc(s, 1f, 8f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(2.2f);
        var run = level.Straight(9);
        level.Bombs(run, 2f, 3);
        level.CoinGate(run, 7f);
        level.Finish();
    }
}

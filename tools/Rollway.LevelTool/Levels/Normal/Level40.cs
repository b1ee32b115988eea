/*
 * Describes a long level to the LevelBuilder, one piece after another, and ends it with a smash
 * finish behind three coin gates. Obstacles sit on straights that carry a checkpoint at 1, ahead
 * of the obstacle, and bends, sweeps and a hill with coins link them. Style is set again before
 * each piece, even when it stays the same, so a step can be moved or removed without changing the
 * look of its neighbours.
 */
using com.qzt.BezierCurve;
using Rollway.Engine.Rendering;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>The grand tour: size gates, doors, swaying decks, banked sweeps, a jumping gem, hills and drops, bombs, turning decks.</summary>
internal sealed class Level40 : ILevelDescription
{
    /// <summary>
    /// The base style figure is 2.02, with 2.32 for the start deck and 2.12 for the two swaying
    /// decks. The angles of the turns and the sweep add up to -170 (90 - 160 + 90 - 130 + 70 - 130
    /// + 50 - 50).
    /// </summary>
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.32f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Fenced(2.02f);
        var gates1 = level.Straight(9);
        level.CheckPoint(gates1, 1f);
        level.GrowZone(gates1, 2f, 0.2f);
        level.ShrinkZone(gates1, 7f, 0.35f);
        level.Style = TrackStyle.Fenced(2.02f);
        var doors2 = level.Straight(9);
        level.CheckPoint(doors2, 1f);
        level.Swing(doors2, 4f);
        level.Style = TrackStyle.Kerbed(2.12f);
        // The length is 9 and the angle stays at its default. The later swaying deck has the same
        // length but takes 0.4 and 3 in place of 0.45 and 3.4.
        var sway3 = level.SwayingPiece(new CurveData { length = 9 }, 0.45f, 3.4f);
        level.CheckPoint(sway3, 1f);
        level.CoinLine(sway3, 2f, 6f, 3);
        level.Style = TrackStyle.LowFenced(2.02f);
        var bend4 = level.Turn(13, 90f);
        level.CoinArc(bend4, 1f, 12f, 5, 0.4f);
        level.Style = TrackStyle.Fenced(2.02f);
        var sweep5 = level.BankedTurn(14, -160f, 18f);
        level.CoinArc(sweep5, 1f, 7f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(2.02f);
        var yard6 = level.Straight(9);
        level.CheckPoint(yard6, 1f);
        // The two colours are a yellow and a blue. They are the reason for the
        // Rollway.Engine.Rendering import.
        level.JumpingGem(yard6, 5f, 0.5f, new Color(0.9f, 0.85f, 0.2f), new Color(0.1f, 0.3f, 0.8f), false);
        level.Style = TrackStyle.HalfPipe(2.02f);
        var bend7 = level.Turn(11, 90f);
        level.CoinArc(bend7, 1f, 10f, 5, 0.4f);
        level.Style = TrackStyle.HalfPipe(2.02f);
        var hill8 = level.Hill(5, 12f);
        level.CoinLine(hill8, 1f, 5f, 4);
        level.Style = TrackStyle.HalfPipe(2.02f);
        var bend9 = level.Turn(9, -130f);
        level.CoinArc(bend9, 1f, 8f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(2.02f);
        var yard10 = level.Straight(9);
        level.CheckPoint(yard10, 1f);
        level.Bombs(yard10, 4f, 2);
        level.Style = TrackStyle.LowFenced(2.02f);
        var bend11 = level.Turn(13, 70f);
        level.CoinArc(bend11, 1f, 12f, 4, 0.4f);
        level.Style = TrackStyle.LowFenced(2.02f);
        var turner12 = level.TurningPiece(9, 6f, 3.4f);
        level.CheckPoint(turner12, 1f);
        level.CoinLine(turner12, 2f, 7f, 3);
        level.Style = TrackStyle.HalfPipe(2.02f);
        var bend13 = level.Turn(12, -130f);
        level.CoinArc(bend13, 1f, 11f, 5, 0.4f);
        level.Style = TrackStyle.LowFenced(2.02f);
        // One unit shorter than the turning deck before it, yet with the same coin line from 2 to
        // 7, which leaves 1 unit after the last coin instead of 2.
        var turner14 = level.TurningPiece(8, 7f, 3.8f);
        level.CheckPoint(turner14, 1f);
        level.CoinLine(turner14, 2f, 7f, 3);
        level.Style = TrackStyle.Fenced(2.02f);
        var bend15 = level.Turn(11, 50f);
        level.CoinArc(bend15, 1f, 10f, 5, 0.4f);
        level.Style = TrackStyle.Kerbed(2.12f);
        var sway16 = level.SwayingPiece(new CurveData { length = 9 }, 0.4f, 3f);
        level.CheckPoint(sway16, 1f);
        level.CoinLine(sway16, 2f, 6f, 3);
        level.Style = TrackStyle.Fenced(2.02f);
        var bend17 = level.Turn(13, -50f);
        level.CoinArc(bend17, 1f, 12f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(2.02f);
        var run = level.Straight(9);
        level.CheckPoint(run, 1f);
        level.Key(run, 3f);
        // Three gates stand 1.5 apart at 6, 7.5 and 9. The last is at the full length of the
        // straight, so shortening the run means moving the gates too.
        level.CoinGate(run, 6f);
        level.CoinGate(run, 7.5f);
        level.CoinGate(run, 9f);
        level.SmashFinish();
    }
}

/*
 * Describes a level to the LevelBuilder as a chain of pieces, mixing plain straights and bends
 * with decks that sway or turn, a gravity turn and a ride. A piece's handle is kept only until its
 * coins, checkpoint or obstacle are placed, and the next Style then opens the next piece. The ride
 * is the exception: it takes its own style and curves as arguments and returns no handle that is
 * used here.
 */
using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>Iron garden: bombs, sliders, swaying decks, a wall round a corner, size gates, banked sweeps, rides, boosters, turning decks.</summary>
internal sealed class Level39 : ILevelDescription
{
    /// <summary>
    /// Most pieces use a style figure of 2.1. The start deck has 2.4, the slider's deck 2.5 and the
    /// swaying deck 2.2, while the ride goes down to 1.8.
    /// </summary>
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.4f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Fenced(2.1f);
        var yard1 = level.Straight(9);
        level.CheckPoint(yard1, 1f);
        level.Bombs(yard1, 4f, 2);
        level.Style = TrackStyle.HalfPipe(2.1f);
        var bend2 = level.Turn(10, -130f);
        level.CoinArc(bend2, 1f, 9f, 5, 0.4f);
        level.Style = TrackStyle.Kerbed(2.5f);
        var guard3 = level.Straight(8);
        level.CheckPoint(guard3, 1f);
        level.Slider(guard3, 5f, 1.3f);
        level.Style = TrackStyle.Kerbed(2.2f);
        // Only the length is set, so the curve keeps its default angle. The coins end at 6, short
        // of the deck's 8.
        var sway4 = level.SwayingPiece(new CurveData { length = 8 }, 0.5f, 2.6f);
        level.CheckPoint(sway4, 1f);
        level.CoinLine(sway4, 2f, 6f, 3);
        level.Style = TrackStyle.HalfPipe(2.1f);
        var bend5 = level.Turn(9, 130f);
        level.CoinArc(bend5, 1f, 8f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(2.1f);
        // Two pairs of length and angle, 6 with 90 and 10 with -90, whose angles cancel out. The
        // report weighs a gravity turn at 0.75, against 1 for a moving part.
        var wall6 = level.GravityTurn(6, 90f, 10, -90f);
        level.CoinArc(wall6, 1f, 9f, 5, 0.4f);
        level.Style = TrackStyle.Fenced(2.1f);
        var gates8 = level.Straight(9);
        level.CheckPoint(gates8, 1f);
        level.GrowZone(gates8, 2f, 0.2f);
        level.ShrinkZone(gates8, 7f, 0.35f);
        level.Style = TrackStyle.Railed(2.1f);
        var bend9 = level.Turn(9, 110f);
        level.CoinArc(bend9, 1f, 8f, 4, 0.4f);
        level.Style = TrackStyle.HalfPipe(2.1f);
        var sweep10 = level.BankedTurn(16, -160f, 18f);
        level.CoinArc(sweep10, 1f, 7f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(2.1f);
        var platform11 = level.Straight(6);
        level.CheckPoint(platform11, 1f);
        // The curves are 8 + 12 = 20 long and their angles cancel out. The report adds a ride's
        // length to the track but leaves out its bends and width, since the ball is carried.
        level.Ride(TrackStyle.Railed(1.8f), new CurveData { length = 8, angle = 90f }, new CurveData { length = 12, angle = -90f });
        level.Style = TrackStyle.Fenced(2.1f);
        var off12 = level.Straight(7);
        level.CheckPoint(off12, 1f);
        level.Style = TrackStyle.HalfPipe(2.1f);
        var bend13 = level.Turn(11, -50f);
        level.CoinArc(bend13, 1f, 10f, 5, 0.4f);
        level.Style = TrackStyle.Fenced(2.1f);
        var strip14 = level.Straight(8);
        level.CheckPoint(strip14, 1f);
        level.Booster(strip14, 3f, 2.5f);
        level.Style = TrackStyle.LowFenced(2.1f);
        var bend15 = level.Turn(9, 110f);
        level.CoinArc(bend15, 1f, 8f, 4, 0.4f);
        level.Style = TrackStyle.Railed(2.1f);
        var turner16 = level.TurningPiece(8, 7f, 4.2f);
        level.CheckPoint(turner16, 1f);
        level.CoinLine(turner16, 2f, 7f, 3);
        level.Style = TrackStyle.Railed(2.1f);
        var bend17 = level.Turn(11, -90f);
        level.CoinArc(bend17, 1f, 10f, 5, 0.4f);
        level.Style = TrackStyle.Fenced(2.1f);
        // The closing straight holds a checkpoint at 1, the key at 3 and the coin gate at 6, in
        // the order the ball meets them.
        var run = level.Straight(9);
        level.CheckPoint(run, 1f);
        level.Key(run, 3f);
        level.CoinGate(run, 6f);
        level.Finish();
    }
}

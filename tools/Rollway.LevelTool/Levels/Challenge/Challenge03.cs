/*
 * Builds one level as a fixed run of calls on the builder, which keeps the track laid so far. A
 * Style assignment comes before the pieces it is for and holds until the next one. Each piece call
 * returns a handle, and coins, check points, zones and the slider are then placed on that handle
 * at distances that stay within the piece's length. Moving a Style line or a piece call therefore
 * changes the track itself, while Finish has to stay last.
 */
using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Challenge;

/// <summary>The needle: the ball is shrunk at the gates and threaded through railed needles 1.55 wide, over jumps and a ride.</summary>
internal sealed class Challenge03 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.35f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Fenced(1.9f);
        var gates1 = level.Straight(9);
        level.CheckPoint(gates1, 1f);
        level.GrowZone(gates1, 2f, 0.2f);
        // Grow stands at 2 and shrink at 7 on this 9 long deck, so a ball rolling forward meets
        // the shrink last, just before the deck narrows from 1.9 to 1.55.
        level.ShrinkZone(gates1, 7f, 0.35f);
        level.Style = TrackStyle.Railed(1.55f);
        var needle2 = level.Turn(13, 70f);
        level.CoinArc(needle2, 1f, 12f, 4, 0.3f);
        var needle3 = level.Turn(11, -100f);
        level.CoinArc(needle3, 1f, 10f, 4, 0.3f);
        level.Style = TrackStyle.Fenced(1.9f);
        var platform4 = level.Straight(6);
        level.CheckPoint(platform4, 1f);
        // The ride takes its own style, 1.8 wide, instead of the current one. Its curves turn -60
        // and then 60, which cancel, so the track leaves in the direction it came.
        level.Ride(TrackStyle.Railed(1.8f), new CurveData { length = 8, angle = -60f }, new CurveData { length = 8, angle = 60f });
        level.Style = TrackStyle.Fenced(1.9f);
        level.Straight(7);
        level.Style = TrackStyle.Railed(1.7f);
        level.Pitch(4, 7f);
        level.Gap(3.5f, 1.5f);
        // Set between the gap and the landing, so the take-off stays 1.7 wide and the ball comes
        // down on 2.
        level.Style = TrackStyle.Fenced(2f);
        var land6 = level.Straight(7);
        level.CheckPoint(land6, 2f);
        level.CoinLine(land6, 3f, 6f, 3);
        level.Style = TrackStyle.LowFenced(1.55f);
        var needle7 = level.Turn(11, 120f);
        level.CoinArc(needle7, 1f, 10f, 4, 0.3f);
        level.Style = TrackStyle.Railed(1.55f);
        var lean8 = level.Twist(7, 22f);
        level.CoinLine(lean8, 1f, 6f, 3, 0.3f);
        // Undoes the lean of 22 from the piece before; without it the needle that follows would
        // start tilted.
        level.Twist(7, -22f);
        var needle9 = level.Turn(10, -130f);
        level.CoinArc(needle9, 1f, 9f, 4, 0.3f);
        level.Style = TrackStyle.Kerbed(1.9f);
        var gates10 = level.Straight(9);
        level.CheckPoint(gates10, 1f);
        level.GrowZone(gates10, 2f, 0.2f);
        level.ShrinkZone(gates10, 7f, 0.35f);
        level.Style = TrackStyle.Railed(1.7f);
        level.Pitch(4, 9f);
        level.Gap(2.5f, 1.2f);
        level.Style = TrackStyle.Kerbed(2f);
        var land11 = level.Straight(8);
        level.CheckPoint(land11, 2f);
        level.CoinLine(land11, 3f, 6f, 3);
        level.Style = TrackStyle.LowFenced(1.8f);
        var turner12 = level.TurningPiece(9, 6f, 3.6f);
        level.CoinLine(turner12, 2f, 7f, 3);
        level.Style = TrackStyle.Railed(1.55f);
        var needle13 = level.Turn(12, 110f);
        level.CoinArc(needle13, 1f, 11f, 4, 0.3f);
        var needle14 = level.Turn(12, -110f);
        level.CoinArc(needle14, 1f, 11f, 4, 0.3f);
        level.Style = TrackStyle.Fenced(1.8f);
        var sweep15 = level.BankedTurn(18, -140f, 18f);
        level.CoinArc(sweep15, 1f, 7f, 4, 0.3f);
        // The slider's deck is the widest of this level, 2.5 against 1.8 for the sweep before it.
        level.Style = TrackStyle.Kerbed(2.5f);
        var guard16 = level.Straight(8);
        level.CheckPoint(guard16, 1f);
        level.Slider(guard16, 5f, 1.3f);
        level.Style = TrackStyle.Fenced(1.9f);
        var run = level.Straight(9);
        level.Key(run, 3f);
        level.CoinGate(run, 6f);
        level.CoinGate(run, 7.5f);
        level.Finish();
    }
}

/*
 * Sets swinging doors on fenced decks 2 wide and sliders on kerbed decks 2.5 wide, with narrow
 * bends, a swaying piece and a turning piece in between. The pieces are laid in call order, each
 * with the style assigned last before it. Door and slider decks start with a check point at 1 and
 * have their first obstacle at 3 or later. The bends alternate in sign from the first, 100, to the
 * last, 90, so the track keeps winding from side to side.
 */
using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Challenge;

/// <summary>The maze of doors: corridors of swinging doors and sliders, one after another between tight bends, on decks 1.75 wide.</summary>
internal sealed class Challenge06 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.29f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Fenced(2f);
        var doors1 = level.Straight(9);
        level.CheckPoint(doors1, 1f);
        level.Swing(doors1, 4f);
        level.Style = TrackStyle.LowFenced(1.75f);
        var bend2 = level.Turn(12, 100f);
        level.CoinArc(bend2, 1f, 10f, 5, 0.3f);
        level.Style = TrackStyle.Kerbed(2.5f);
        var guard3 = level.Straight(8);
        level.CheckPoint(guard3, 1f);
        // The slider's last number is 1.1 here, 1.3 on the second guard deck and 1.2 on the third.
        level.Slider(guard3, 5f, 1.1f);
        level.Style = TrackStyle.Kerbed(1.75f);
        var bend4 = level.Turn(10, -110f);
        level.CoinArc(bend4, 1f, 8f, 5, 0.3f);
        level.Style = TrackStyle.Fenced(2f);
        var doors5 = level.Straight(9);
        level.CheckPoint(doors5, 1f);
        // Two doors 4 apart on one deck: the nearer passes 1 as an extra argument, the farther
        // leaves it out. The last door deck has this the other way round.
        level.Swing(doors5, 3f, 1f);
        level.Swing(doors5, 7f);
        level.Style = TrackStyle.Railed(1.75f);
        var bend6 = level.Turn(13, 75f);
        level.CoinArc(bend6, 1f, 11f, 4, 0.3f);
        level.Style = TrackStyle.Kerbed(2.09f);
        // Only the length is given, so the curve's angle keeps its default. The deck is 2.09 wide,
        // more than the 1.75 of the bends on both sides.
        var sway7 = level.SwayingPiece(new CurveData { length = 8 }, 0.4f, 3.4f);
        level.CoinLine(sway7, 2f, 6f, 3);
        level.Style = TrackStyle.Railed(1.75f);
        var bend8 = level.Turn(11, -60f);
        level.CoinArc(bend8, 1f, 10f, 4, 0.3f);
        level.Style = TrackStyle.Fenced(2f);
        var doors9 = level.Straight(9);
        level.CheckPoint(doors9, 1f);
        level.Swing(doors9, 4f);
        level.Style = TrackStyle.Railed(1.75f);
        var bend11 = level.Turn(12, 140f);
        level.CoinArc(bend11, 1f, 10f, 5, 0.3f);
        level.Style = TrackStyle.Kerbed(2.5f);
        var guard12 = level.Straight(8);
        level.CheckPoint(guard12, 1f);
        level.Slider(guard12, 5f, 1.3f);
        level.Style = TrackStyle.LowFenced(1.75f);
        var bend13 = level.Turn(10, -130f);
        level.CoinArc(bend13, 1f, 9f, 4, 0.3f);
        level.Style = TrackStyle.Fenced(2f);
        var doors14 = level.Straight(9);
        level.CheckPoint(doors14, 1f);
        // A single door at 4, as on the first and third door decks, but with the extra 1 that
        // those two leave out.
        level.Swing(doors14, 4f, 1f);
        level.Style = TrackStyle.LowFenced(1.8f);
        var turner15 = level.TurningPiece(9, 6f, 3.4f);
        level.CoinLine(turner15, 2f, 7f, 3);
        level.Style = TrackStyle.Kerbed(2.5f);
        var guard16 = level.Straight(8);
        level.CheckPoint(guard16, 1f);
        // Placed at 4, one nearer to the check point than the sliders on the other two guard
        // decks.
        level.Slider(guard16, 4f, 1.2f);
        level.Style = TrackStyle.Railed(1.75f);
        var bend17 = level.Turn(11, 90f);
        level.CoinArc(bend17, 1f, 10f, 4, 0.3f);
        level.Style = TrackStyle.Fenced(2f);
        var doors18 = level.Straight(9);
        level.CheckPoint(doors18, 1f);
        level.Swing(doors18, 3f);
        level.Swing(doors18, 7f, 1f);
        level.Style = TrackStyle.Fenced(2f);
        // Follows the last doors directly with no bend between, so the deck is the same width from
        // those doors to the finish.
        var run = level.Straight(9);
        level.CheckPoint(run, 1f);
        level.Key(run, 3f);
        level.CoinGate(run, 6f);
        level.CoinGate(run, 7.5f);
        level.Finish();
    }
}

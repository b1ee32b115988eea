/*
 * Sets two sliders on decks of different styles, with a fenced bend between them, then a long
 * banked turn, a climb and a door. The sliders share one pattern, a checkpoint at 1 and a block at
 * 5 on a straight of 8, and differ in their last number. The closing straights hold the door, the
 * key and the figures ahead of the gate.
 */
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>The gauntlet: sliding blocks on bare decks, one after another, then a long banked sweep.</summary>
internal sealed class Level18 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.5f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Kerbed(2.6f);
        var one = level.Straight(8);
        level.CheckPoint(one, 1f);
        level.Slider(one, 5f, 1.4f);
        level.Style = TrackStyle.Fenced(2.4f);
        var bend = level.Turn(10, 60f);
        level.CoinArc(bend, 1f, 9f, 5, 0.5f);
        level.Style = TrackStyle.Open(2.6f);
        var two = level.Straight(8);
        level.CheckPoint(two, 1f);
        // Passes 1.1 where the first slider has 1.4, the only difference between the two calls
        // apart from the piece.
        level.Slider(two, 5f, 1.1f);
        level.Style = TrackStyle.HalfPipe(2.3f);
        var sweep = level.BankedTurn(20, -170f, 24f);
        // The coins end at 9, within the first half of the 20 asked for, so check which piece
        // BankedTurn returns before spreading them further.
        level.CoinArc(sweep, 1f, 9f, 5, 0.4f);
        level.Style = TrackStyle.Railed(2.2f);
        var climb = level.Pitch(6, 10f);
        level.CoinLine(climb, 1f, 5f, 3);
        // Cancels the climb, 10 - 10 = 0, so the door and key stand on a level straight.
        level.Pitch(6, -10f);
        var top = level.Straight(7);
        level.CheckPoint(top, 1f);
        level.Swing(top, 4f);
        level.Key(top, 6f);
        var exit = level.Turn(10, 100f);
        level.CoinArc(exit, 1f, 9f, 5, 0.4f);
        level.Style = TrackStyle.Fenced(2.2f);
        var run = level.Straight(9);
        level.Figures(run, 3f, 4);
        level.CoinGate(run, 7f);
        level.Finish();
    }
}

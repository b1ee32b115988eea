/*
 * Alternates straights that hold doors or bombs with bends, a drop and a leaning deck. The width
 * number stays at 2.38 after the start while the kind of edge changes, so a new width has to be
 * entered in each style call. The course closes with SmashFinish.
 */
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>Glass and gunpowder: doors, hills and drops, leaning decks, bombs.</summary>
internal sealed class Level20 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.67f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Fenced(2.38f);
        var doors1 = level.Straight(9);
        level.CheckPoint(doors1, 1f);
        level.Swing(doors1, 4f);
        level.Style = TrackStyle.Fenced(2.38f);
        var bend2 = level.Turn(11, 70f);
        level.CoinArc(bend2, 1f, 10f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(2.38f);
        var doors3 = level.Straight(9);
        level.CheckPoint(doors3, 1f);
        // Same layout as doors1, a checkpoint at 1 and a door at 4, so keep the two in step if
        // both are to play alike.
        level.Swing(doors3, 4f);
        level.Style = TrackStyle.Railed(2.38f);
        var hill4 = level.Drop(7, 16f);
        level.CoinLine(hill4, 1f, 5f, 4);
        level.Style = TrackStyle.Fenced(2.38f);
        var bend5 = level.Turn(13, -70f);
        level.CoinArc(bend5, 1f, 12f, 5, 0.4f);
        level.Style = TrackStyle.Railed(2.38f);
        var lean6 = level.Twist(8, 22f);
        // The final 0.4 is positive like the lean of 22; a deck leaning the other way would need
        // both signs turned.
        level.CoinLine(lean6, 1f, 7f, 3, 0.4f);
        // Brings the lean back to 22 - 22 = 0 before the next bend.
        level.Twist(8, -22f);
        level.Style = TrackStyle.LowFenced(2.38f);
        var bend7 = level.Turn(12, 110f);
        level.CoinArc(bend7, 1f, 11f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(2.38f);
        var yard8 = level.Straight(9);
        level.CheckPoint(yard8, 1f);
        // The bombs at 4 lie beyond the checkpoint at 1 on a straight of 9.
        level.Bombs(yard8, 4f, 3);
        level.Style = TrackStyle.HalfPipe(2.38f);
        var bend9 = level.Turn(10, -110f);
        // The bends pair off, 70 - 70 + 110 - 110 = 0, so the closing straight runs in the same
        // heading as the start.
        level.CoinArc(bend9, 1f, 9f, 5, 0.4f);
        level.Style = TrackStyle.Fenced(2.38f);
        var run = level.Straight(9);
        level.CheckPoint(run, 1f);
        level.Key(run, 3f);
        level.CoinGate(run, 6f);
        level.SmashFinish();
    }
}

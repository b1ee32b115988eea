/*
 * Lays out one course by calling the LevelBuilder it is given, and keeps no state of its own. The
 * order of the piece calls sets the order of the track, and the piece each call returns is the
 * handle for placing items at distances along it. A style is assigned ahead of the piece meant to
 * wear it, so moving a style line changes the pieces that follow.
 */
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>Cliff road: sliders, jumps, size gates, crates, bends.</summary>
internal sealed class Level07 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.57f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Kerbed(2.5f);
        var guard1 = level.Straight(8);
        level.CheckPoint(guard1, 1f);
        level.Slider(guard1, 5f, 1.5f);
        level.Style = TrackStyle.Railed(2.27f);
        var kick2 = level.Pitch(3, 9f);
        // The gap belongs between the pitched kicker and land3, so no other piece call may slip in
        // on either side of it.
        level.Gap(2.5f, 1.5f);
        level.Style = TrackStyle.Kerbed(2.38f);
        var land3 = level.Straight(8);
        level.CheckPoint(land3, 2f);
        level.CoinLine(land3, 3f, 6f, 3);
        level.Style = TrackStyle.Fenced(2.27f);
        var gates4 = level.Straight(9);
        level.CheckPoint(gates4, 1f);
        level.GrowZone(gates4, 2f, 0.2f);
        // Growing at 2 and shrinking at 7 both fit the straight's length of 9, and the ball meets
        // the growth first.
        level.ShrinkZone(gates4, 7f, 0.35f);
        level.Style = TrackStyle.Fenced(2.27f);
        var bend5 = level.Turn(13, 35f);
        level.CoinArc(bend5, 1f, 10f, 5, 0.4f);
        level.Style = TrackStyle.Fenced(2.27f);
        var yard6 = level.Straight(9);
        level.CheckPoint(yard6, 1f);
        level.CrateStack(yard6, 4f, 0.2f, 2);
        level.Style = TrackStyle.Fenced(2.27f);
        var gates7 = level.Straight(9);
        level.CheckPoint(gates7, 1f);
        level.GrowZone(gates7, 2f, 0.2f);
        level.ShrinkZone(gates7, 7f, 0.35f);
        level.Style = TrackStyle.Fenced(2.27f);
        var bend8 = level.Turn(11, -115f);
        level.CoinArc(bend8, 1f, 8f, 5, 0.4f);
        level.Style = TrackStyle.Fenced(2.27f);
        var run = level.Straight(9);
        level.CheckPoint(run, 1f);
        level.Key(run, 3f);
        level.CoinGate(run, 6f);
        level.Finish();
    }
}

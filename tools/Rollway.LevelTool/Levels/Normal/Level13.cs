/*
 * Alternates furnished straights with bends and puts one leaning deck and one ride between them.
 * The ride is framed by two short straights with checkpoints, one to wait on and one to arrive on.
 * The size gates appear twice with the same numbers, near the start and just before the closing
 * straight, and nothing links the two sets, so a change to one has to be repeated by hand in the
 * other.
 */
using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>Crossroads: size gates, leaning decks, rides, bends.</summary>
internal sealed class Level13 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.7f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Fenced(2.4f);
        var gates1 = level.Straight(9);
        level.CheckPoint(gates1, 1f);
        level.GrowZone(gates1, 2f, 0.2f);
        // Shrinking at 7 follows growing at 2, so the ball is in its grown state only between
        // those two points of the straight.
        level.ShrinkZone(gates1, 7f, 0.35f);
        level.Style = TrackStyle.HalfPipe(2.4f);
        var bend2 = level.Turn(9, 110f);
        level.CoinArc(bend2, 1f, 8f, 5, 0.4f);
        level.Style = TrackStyle.Railed(2.4f);
        var lean3 = level.Twist(6, 22f);
        // The lock covers 0 to 6, the whole leaning piece, and ends where the opposite twist
        // begins.
        level.CameraLock(lean3, 0f, 6f);
        level.CoinLine(lean3, 1f, 5f, 3, 0.4f);
        level.Twist(6, -22f);
        level.Style = TrackStyle.HalfPipe(2.4f);
        var bend4 = level.Turn(13, -90f);
        level.CoinArc(bend4, 1f, 12f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(2.4f);
        var platform5 = level.Straight(6);
        level.CheckPoint(platform5, 1f);
        // The two curves turn 90 and -90, so the ride ends on the heading it began with, after a
        // length of 10 + 12 = 22.
        level.Ride(TrackStyle.Railed(1.8f), new CurveData { length = 10, angle = 90f }, new CurveData { length = 12, angle = -90f });
        level.Style = TrackStyle.Fenced(2.4f);
        var off6 = level.Straight(7);
        level.CheckPoint(off6, 1f);
        level.Style = TrackStyle.Fenced(2.4f);
        var bend7 = level.Turn(13, -130f);
        level.CoinArc(bend7, 1f, 12f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(2.4f);
        // The four bends add up to 110 - 90 - 130 + 90 = -20; changing any one of them swings the
        // rest of the track.
        var bend8 = level.Turn(10, 90f);
        level.CoinArc(bend8, 1f, 9f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(2.4f);
        var gates9 = level.Straight(9);
        level.CheckPoint(gates9, 1f);
        level.GrowZone(gates9, 2f, 0.2f);
        level.ShrinkZone(gates9, 7f, 0.35f);
        level.Style = TrackStyle.Fenced(2.4f);
        var run = level.Straight(9);
        level.CheckPoint(run, 1f);
        level.Key(run, 3f);
        level.CoinGate(run, 6f);
        level.Finish();
    }
}

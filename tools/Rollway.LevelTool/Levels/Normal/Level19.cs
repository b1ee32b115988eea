/*
 * Builds a course around two rides, with booster strips, a slider and a pair of doors between them
 * and a jump after the second. Each ride sits between a platform straight of 6 and an arrival
 * straight of 7, both with a checkpoint at 1. Only one bend is laid outside the rides, so nearly
 * all turning happens on them. The method is a plain sequence, and moving a block means moving its
 * style line and its items with it.
 */
using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>Night watch: rides, boosters, sliders, doors, jumps.</summary>
internal sealed class Level19 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.5f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Fenced(2.2f);
        var platform1 = level.Straight(6);
        level.CheckPoint(platform1, 1f);
        // The angles -90 and 90 cancel, so off2 carries on in the heading of platform1, after a
        // ride of 12 + 12 = 24.
        level.Ride(TrackStyle.Railed(1.8f), new CurveData { length = 12, angle = -90f }, new CurveData { length = 12, angle = 90f });
        level.Style = TrackStyle.Fenced(2.2f);
        var off2 = level.Straight(7);
        level.CheckPoint(off2, 1f);
        level.Style = TrackStyle.Railed(2.2f);
        var strip3 = level.Straight(8);
        level.CheckPoint(strip3, 1f);
        level.Booster(strip3, 3f, 2.5f);
        level.Style = TrackStyle.Railed(2.2f);
        var strip4 = level.Straight(8);
        level.CheckPoint(strip4, 1f);
        // Repeats strip3 with the same numbers, so the ball gets two boosts in a row, each after
        // its own checkpoint.
        level.Booster(strip4, 3f, 2.5f);
        level.Style = TrackStyle.Fenced(2.2f);
        var bend5 = level.Turn(10, 50f);
        level.CoinArc(bend5, 1f, 9f, 5, 0.4f);
        level.Style = TrackStyle.Open(2.5f);
        var guard6 = level.Straight(8);
        level.CheckPoint(guard6, 1f);
        level.Slider(guard6, 5f, 1.3f);
        level.Style = TrackStyle.Fenced(2.2f);
        var doors7 = level.Straight(9);
        level.CheckPoint(doors7, 1f);
        level.Swing(doors7, 4f);
        // The second door stands 3.5 behind the first and passes an extra 1 that the first leaves
        // out.
        level.Swing(doors7, 7.5f, 1f);
        level.Style = TrackStyle.Fenced(2.2f);
        var platform8 = level.Straight(6);
        level.CheckPoint(platform8, 1f);
        level.Ride(TrackStyle.Railed(1.8f), new CurveData { length = 10, angle = -120f }, new CurveData { length = 12, angle = 120f });
        level.Style = TrackStyle.Fenced(2.2f);
        var off9 = level.Straight(7);
        level.CheckPoint(off9, 1f);
        level.Style = TrackStyle.Railed(2.2f);
        var kick10 = level.Pitch(3, 9f);
        // Must directly follow the kicker and precede land11, which is where the ball comes down.
        level.Gap(2.5f, 0.8f);
        level.Style = TrackStyle.Kerbed(2.3f);
        var land11 = level.Straight(8);
        // Set at 2, further from the gap than the 1 used on the other straights.
        level.CheckPoint(land11, 2f);
        level.CoinLine(land11, 3f, 6f, 3);
        level.Style = TrackStyle.Fenced(2.2f);
        var run = level.Straight(9);
        level.CheckPoint(run, 1f);
        level.Key(run, 3f);
        level.CoinGate(run, 6f);
        level.Finish();
    }
}

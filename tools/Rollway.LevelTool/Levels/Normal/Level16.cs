/*
 * Mixes a leaning deck, bends, a booster strip, a swaying deck and a ride in one line of calls.
 * Moving decks take their shape as CurveData, fixed pieces take plain numbers, and both kinds of
 * single deck return a handle that is furnished the same way. The ride's handle is not kept, so
 * what belongs to it is placed on the straights before and after. The course closes with
 * SmashFinish.
 */
using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>Clockwork: leaning decks, bends, boosters, swaying decks, rides.</summary>
internal sealed class Level16 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.6f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Railed(2.3f);
        var lean1 = level.Twist(8, -18f);
        level.CoinLine(lean1, 1f, 7f, 3, -0.4f);
        // Takes back the lean of -18, so both angles have to change together.
        level.Twist(8, 18f);
        level.Style = TrackStyle.LowFenced(2.3f);
        var bend2 = level.Turn(11, -130f);
        level.CoinArc(bend2, 1f, 10f, 5, 0.4f);
        level.Style = TrackStyle.HalfPipe(2.3f);
        var bend3 = level.Turn(12, 70f);
        level.CoinArc(bend3, 1f, 11f, 4, 0.4f);
        level.Style = TrackStyle.Railed(2.3f);
        var strip4 = level.Straight(8);
        level.CheckPoint(strip4, 1f);
        level.Booster(strip4, 3f, 2.5f);
        level.Style = TrackStyle.Kerbed(2.4f);
        var sway5 = level.SwayingPiece(new CurveData { length = 8 }, 0.5f, 3f);
        // A swaying deck accepts a checkpoint like any straight does. At 1 it is passed before the
        // coins, which run from 2 to 6 on a length of 8.
        level.CheckPoint(sway5, 1f);
        level.CoinLine(sway5, 2f, 6f, 3);
        level.Style = TrackStyle.Railed(2.3f);
        var bend6 = level.Turn(9, -50f);
        level.CoinArc(bend6, 1f, 8f, 5, 0.4f);
        level.Style = TrackStyle.Fenced(2.3f);
        var platform7 = level.Straight(6);
        level.CheckPoint(platform7, 1f);
        // The angles 120 and -120 cancel, so off8 begins on the heading of platform7, after a ride
        // of length 8 + 10 = 18.
        level.Ride(TrackStyle.Railed(1.8f), new CurveData { length = 8, angle = 120f }, new CurveData { length = 10, angle = -120f });
        level.Style = TrackStyle.Fenced(2.3f);
        var off8 = level.Straight(7);
        level.CheckPoint(off8, 1f);
        level.Style = TrackStyle.LowFenced(2.3f);
        var bend9 = level.Turn(12, -50f);
        level.CoinArc(bend9, 1f, 11f, 5, 0.4f);
        level.Style = TrackStyle.HalfPipe(2.3f);
        var bend10 = level.Turn(11, 90f);
        // The five bends sum to -130 + 70 - 50 - 50 + 90 = -70.
        level.CoinArc(bend10, 1f, 10f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(2.3f);
        var run = level.Straight(9);
        level.CheckPoint(run, 1f);
        level.Key(run, 3f);
        level.CoinGate(run, 6f);
        level.SmashFinish();
    }
}

/*
 * Lays a descent through two drops, with a bend, a pair of gates and a ride between them and a
 * banked hook after. Items are placed through handles kept in variables, except for the camera
 * break, which looks its piece up in the builder's list and so depends on what has been laid by
 * then.
 */
using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>A long rolling descent paved with coin gates, a ride and the finish watched from afar.</summary>
internal sealed class Level10 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.4f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.HalfPipe(2.3f);
        var dive = level.Drop(9, 18f);
        level.CoinLine(dive, 1f, 8f, 5);
        var s1 = level.Turn(12, 110f);
        level.CoinArc(s1, 1f, 11f, 6, 0.5f);
        level.Style = TrackStyle.Fenced(2.2f);
        var gates = level.Straight(10);
        level.CheckPoint(gates, 1f);
        level.CoinGate(gates, 4f);
        // Both gates share one straight of 10, at 4 and 8, and the checkpoint at 1 comes before
        // the pair.
        level.CoinGate(gates, 8f);
        level.Ride(TrackStyle.Railed(1.8f), new CurveData { length = 10, angle = -90f }, new CurveData { length = 12, angle = 120f });
        level.Style = TrackStyle.Railed(2.2f);
        var after = level.Straight(8);
        level.CheckPoint(after, 1f);
        level.Booster(after, 3f, 3f);
        var dip = level.Drop(8, 20f);
        level.CoinLine(dip, 1f, 7f, 5);
        var hook = level.BankedTurn(16, -150f, 22f);
        level.CoinArc(hook, 1f, 7f, 4, 0.4f);
        level.Key(hook, 5f);
        level.Style = TrackStyle.Fenced(2.3f);
        var twist = level.Twist(6, 15f);
        level.CoinLine(twist, 1f, 5f, 3, 0.4f);
        // Takes back the 15 of the first twist before the closing straight is laid.
        level.Twist(6, -15f);
        var run = level.Straight(10);
        level.CheckPoint(run, 1f);
        level.CoinGate(run, 3f, 30);
        // These two gates pass 30 explicitly, where the gates before the ride leave that argument
        // out.
        level.CoinGate(run, 6f, 30);
        level.Finish();
        // Index ^1 means the last piece in the list at this moment. The line therefore has to
        // follow Finish if that call adds pieces, and any piece laid in between would become the
        // target instead.
        level.CameraBreak(level.Pieces[^1], 7f, 6f);
    }
}

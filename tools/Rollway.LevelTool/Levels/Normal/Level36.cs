/*
 * Lays a long level that opens and nearly closes with a ride, with leans, drops, a jump and
 * obstacle decks between. The calls on the LevelBuilder follow the direction of travel, and each
 * handle is decorated right after its piece is laid. Ahead of each ride is a platform with a
 * checkpoint, and after it a deck with another. Finish is the last call and follows the key and
 * the coin gate.
 */
using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>Last light: rides, leaning decks, hills and drops, jumps, figures, size gates.</summary>
internal sealed class Level36 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.35f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Fenced(2.05f);
        var platform1 = level.Straight(6);
        level.CheckPoint(platform1, 1f);
        // The curves turn -60 and 60, so the ride arrives with the heading it left with, after a
        // path of 12 + 10 = 22. Its style is an argument, so level.Style is not involved.
        level.Ride(TrackStyle.Railed(1.8f), new CurveData { length = 12, angle = -60f }, new CurveData { length = 10, angle = 60f });
        level.Style = TrackStyle.Fenced(2.05f);
        var off2 = level.Straight(7);
        level.CheckPoint(off2, 1f);
        level.Style = TrackStyle.Railed(2.05f);
        // Cancelled by the Twist of 22 two calls later. Coins are offset by -0.4, the same sign as
        // the lean.
        var lean3 = level.Twist(6, -22f);
        level.CoinLine(lean3, 1f, 5f, 3, -0.4f);
        level.Twist(6, 22f);
        level.Style = TrackStyle.LowFenced(2.05f);
        var bend4 = level.Turn(12, 70f);
        level.CoinArc(bend4, 1f, 11f, 5, 0.4f);
        level.Style = TrackStyle.Fenced(2.05f);
        // A gentler lean than the first, 18 against 22, again undone by its opposite so that the
        // bend after it starts level.
        var lean5 = level.Twist(6, -18f);
        level.CoinLine(lean5, 1f, 5f, 3, -0.4f);
        level.Twist(6, 18f);
        level.Style = TrackStyle.LowFenced(2.05f);
        var bend6 = level.Turn(10, -110f);
        level.CoinArc(bend6, 1f, 9f, 5, 0.4f);
        level.Style = TrackStyle.Fenced(2.05f);
        var hill7 = level.Drop(7, 18f);
        // The coins end at 5 on a drop of 7, and the second drop further on uses the same range.
        level.CoinLine(hill7, 1f, 5f, 4);
        level.Style = TrackStyle.HalfPipe(2.05f);
        var bend8 = level.Turn(13, 70f);
        level.CoinArc(bend8, 1f, 12f, 4, 0.4f);
        level.Style = TrackStyle.Railed(2.05f);
        var kick9 = level.Pitch(4, 8f);
        // This jump has no pad. The kicker of 4 at 8 is all that precedes the gap of 3.5.
        level.Gap(3.5f, 1.5f);
        // Slightly wider than the usual 2.05, for the landing deck only.
        level.Style = TrackStyle.Fenced(2.15f);
        var land10 = level.Straight(8);
        level.CheckPoint(land10, 2f);
        level.CoinLine(land10, 3f, 6f, 3);
        level.Style = TrackStyle.LowFenced(2.05f);
        var bend11 = level.Turn(12, -70f);
        level.CoinArc(bend11, 1f, 11f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(2.05f);
        var yard12 = level.Straight(9);
        level.CheckPoint(yard12, 1f);
        // The figures stand at 4, which is 3 past the checkpoint and 5 before the end of the deck.
        level.Figures(yard12, 4f, 3);
        level.Style = TrackStyle.Railed(2.05f);
        var bend13 = level.Turn(13, 50f);
        level.CoinArc(bend13, 1f, 12f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(2.05f);
        var gates14 = level.Straight(9);
        level.CheckPoint(gates14, 1f);
        // Growing comes before shrinking, 5 apart on the same deck.
        level.GrowZone(gates14, 2f, 0.2f);
        level.ShrinkZone(gates14, 7f, 0.35f);
        level.Style = TrackStyle.LowFenced(2.05f);
        var hill15 = level.Drop(7, 18f);
        level.CoinLine(hill15, 1f, 5f, 4);
        level.Style = TrackStyle.Fenced(2.05f);
        var platform16 = level.Straight(6);
        level.CheckPoint(platform16, 1f);
        // Mirrors the first ride's angles with a longer second curve, so the path is 24 instead of
        // 22.
        level.Ride(TrackStyle.Railed(1.8f), new CurveData { length = 12, angle = -60f }, new CurveData { length = 12, angle = 60f });
        level.Style = TrackStyle.Fenced(2.05f);
        var off17 = level.Straight(7);
        level.CheckPoint(off17, 1f);
        level.Style = TrackStyle.LowFenced(2.05f);
        var bend18 = level.Turn(13, 70f);
        level.CoinArc(bend18, 1f, 12f, 5, 0.4f);
        level.Style = TrackStyle.Fenced(2.05f);
        var run = level.Straight(9);
        level.CheckPoint(run, 1f);
        level.Key(run, 3f);
        level.CoinGate(run, 6f);
        level.Finish();
    }
}

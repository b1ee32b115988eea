/*
 * Lays out a level of bends, one jump and two rides through a single LevelBuilder, in travel
 * order. Each stretch sets Style, lays a piece, then decorates it through the returned handle. The
 * numbers in the local names count the stretches and have no effect on the result.
 */
using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>Switchbacks: hills and drops, jumps, size gates, rides.</summary>
internal sealed class Level26 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.65f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Fenced(2.35f);
        // The coins on this drop end at 5 although it is laid with 7, while on the turns here they
        // end one short of the length.
        var hill1 = level.Drop(7, 16f);
        level.CoinLine(hill1, 1f, 5f, 4);
        level.Style = TrackStyle.Fenced(2.35f);
        var bend2 = level.Turn(9, 110f);
        level.CoinArc(bend2, 1f, 8f, 4, 0.4f);
        level.Style = TrackStyle.Railed(2.35f);
        var kick3 = level.Pitch(3, 7f);
        // The pad has to go on the kicker, the last piece before the gap.
        level.JumpPad(kick3, 1.3f);
        level.Gap(3.5f, 1f);
        level.Style = TrackStyle.Kerbed(2.45f);
        var land4 = level.Straight(7);
        level.CheckPoint(land4, 2f);
        level.CoinLine(land4, 3f, 6f, 3);
        level.Style = TrackStyle.Fenced(2.35f);
        var gates5 = level.Straight(9);
        level.CheckPoint(gates5, 1f);
        // Growing at 2 comes well before shrinking at 7, and both fit on the deck of 9. Keep that
        // order and spacing if the deck is resized.
        level.GrowZone(gates5, 2f, 0.2f);
        level.ShrinkZone(gates5, 7f, 0.35f);
        level.Style = TrackStyle.HalfPipe(2.35f);
        var bend6 = level.Turn(13, -50f);
        level.CoinArc(bend6, 1f, 12f, 5, 0.4f);
        level.Style = TrackStyle.Fenced(2.35f);
        var platform7 = level.Straight(6);
        level.CheckPoint(platform7, 1f);
        // The ride takes its own style as an argument, narrower than the decks (1.8 against 2.35).
        // Its curves turn 90 and -90, so the heading is the same at both ends.
        level.Ride(TrackStyle.Railed(1.8f), new CurveData { length = 8, angle = 90f }, new CurveData { length = 8, angle = -90f });
        level.Style = TrackStyle.Fenced(2.35f);
        var off8 = level.Straight(7);
        level.CheckPoint(off8, 1f);
        level.Style = TrackStyle.HalfPipe(2.35f);
        var bend9 = level.Turn(11, -130f);
        level.CoinArc(bend9, 1f, 10f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(2.35f);
        var platform10 = level.Straight(6);
        level.CheckPoint(platform10, 1f);
        // Same turns as the first ride, but the second curve is 12 instead of 8, giving a path of
        // 20 rather than 16.
        level.Ride(TrackStyle.Railed(1.8f), new CurveData { length = 8, angle = 90f }, new CurveData { length = 12, angle = -90f });
        level.Style = TrackStyle.Fenced(2.35f);
        var off11 = level.Straight(7);
        level.CheckPoint(off11, 1f);
        level.Style = TrackStyle.Railed(2.35f);
        var bend12 = level.Turn(9, -130f);
        level.CoinArc(bend12, 1f, 8f, 5, 0.4f);
        level.Style = TrackStyle.Fenced(2.35f);
        var run = level.Straight(9);
        level.CheckPoint(run, 1f);
        level.Key(run, 3f);
        level.CoinGate(run, 6f);
        level.Finish();
    }
}

/*
 * Strings together many short stretches on one LevelBuilder, most of them opening with a
 * checkpoint at 1. Each stretch assigns Style even where the value is unchanged, so it can be
 * moved or removed without altering the style of its neighbours. The track ends with SmashFinish
 * instead of Finish.
 */
using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>Overpass: swaying decks, a deck over the top, banked sweeps, turning decks, size gates, sliders, rides, bombs.</summary>
internal sealed class Level32 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.37f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Kerbed(2.17f);
        var sway1 = level.SwayingPiece(new CurveData { length = 7 }, 0.4f, 2.6f);
        level.CheckPoint(sway1, 1f);
        level.CoinLine(sway1, 2f, 6f, 3);
        level.Style = TrackStyle.Fenced(2.07f);
        // Passes 180, twice a quarter turn. The coins reach 7, which exceeds the first argument,
        // 6, but not the third, 8.
        var over2 = level.GravityTurn(6, 180f, 8);
        level.CoinLine(over2, 1f, 7f, 4);
        level.Style = TrackStyle.HalfPipe(2.07f);
        // The coins cover only 1 to 7 of a turn laid with 18, so they do not stretch with it.
        var sweep3 = level.BankedTurn(18, -100f, 22f);
        level.CoinArc(sweep3, 1f, 7f, 4, 0.4f);
        level.Style = TrackStyle.LowFenced(2.07f);
        var turner4 = level.TurningPiece(9, 6f, 3.4f);
        level.CheckPoint(turner4, 1f);
        level.CoinLine(turner4, 2f, 7f, 3);
        level.Style = TrackStyle.Fenced(2.07f);
        var gates5 = level.Straight(9);
        level.CheckPoint(gates5, 1f);
        // Grow at 2, shrink at 7: the stretch of 5 between them is the part covered after the
        // first zone and before the second.
        level.GrowZone(gates5, 2f, 0.2f);
        level.ShrinkZone(gates5, 7f, 0.35f);
        // Wider than the decks on either side, 2.5 against 2.07, for the deck that holds the
        // slider.
        level.Style = TrackStyle.Open(2.5f);
        var guard6 = level.Straight(8);
        level.CheckPoint(guard6, 1f);
        level.Slider(guard6, 5f, 1.1f);
        level.Style = TrackStyle.Fenced(2.07f);
        var platform7 = level.Straight(6);
        level.CheckPoint(platform7, 1f);
        // The curves turn 90 and -90, which leaves the heading unchanged over a path of 12 + 8 =
        // 20. The style for the ride is passed in and is separate from level.Style.
        level.Ride(TrackStyle.Railed(1.8f), new CurveData { length = 12, angle = 90f }, new CurveData { length = 8, angle = -90f });
        level.Style = TrackStyle.Fenced(2.07f);
        var off8 = level.Straight(7);
        level.CheckPoint(off8, 1f);
        level.Style = TrackStyle.Railed(2.07f);
        var bend9 = level.Turn(11, -80f);
        level.CoinArc(bend9, 1f, 10f, 5, 0.4f);
        level.Style = TrackStyle.Fenced(2.07f);
        var yard10 = level.Straight(9);
        level.CheckPoint(yard10, 1f);
        level.Bombs(yard10, 4f, 2);
        level.Style = TrackStyle.Fenced(2.07f);
        var bend11 = level.Turn(11, 40f);
        level.CoinArc(bend11, 1f, 10f, 4, 0.4f);
        level.Style = TrackStyle.LowFenced(2.07f);
        // One shorter than the first turning deck (8 against 9), with the same coin range of 2 to
        // 7, so the coins now end 1 before the edge.
        var turner12 = level.TurningPiece(8, 6f, 3.8f);
        level.CheckPoint(turner12, 1f);
        level.CoinLine(turner12, 2f, 7f, 3);
        level.Style = TrackStyle.Fenced(2.07f);
        var bend13 = level.Turn(9, -80f);
        level.CoinArc(bend13, 1f, 8f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(2.07f);
        var run = level.Straight(9);
        level.CheckPoint(run, 1f);
        level.Key(run, 3f);
        level.CoinGate(run, 6f);
        level.SmashFinish();
    }
}

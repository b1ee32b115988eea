/*
 * Describes a level that combines drops, bends, a jump, a ride and stacked hazards near the end.
 * Pieces are laid in travel order on one LevelBuilder, but props are not always added in that
 * order. Handles kept in locals let a later call return to an earlier deck, so a local must not be
 * dropped just because the track has moved on.
 */
using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>A tall descent through everything met so far, narrow and quick, gates of coins all the way.</summary>
internal sealed class Level37 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.2f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.HalfPipe(2.1f);
        var dive = level.Drop(9, 16f);
        level.CoinLine(dive, 1f, 6f, 5);
        var sweep = level.BankedTurn(18, -140f, 22f);
        level.CoinArc(sweep, 1f, 8f, 5, 0.4f);
        level.Style = TrackStyle.Fenced(2.0f);
        var gates = level.Straight(8);
        level.CoinGate(gates, 3f);
        // Comes before the coin gate in travel, at 1 against 3, although it is called after it.
        level.CheckPoint(gates, 1f);
        level.Booster(gates, 5f, 2.5f);
        level.Pitch(3, 9f);
        level.Gap(3.5f, 1.5f);
        level.Style = TrackStyle.Kerbed(2.1f);
        // Applies from the landing onwards and is not set again in this method.
        level.DeckMaterial = level.Kit.Materials.Platform3;
        var landing = level.Straight(7);
        level.CheckPoint(landing, 3f);
        level.Swing(landing, 5.5f);
        var climbTurn = level.Turn(12, 120f);
        level.CoinArc(climbTurn, 1f, 11f, 6, 0.4f);
        level.Style = TrackStyle.HalfPipe(2.1f);
        var pipe = level.Turn(12, -120f);
        // The coins end at 9 on a turn of 12, leaving 3 clear, where the turn before it leaves 1.
        level.CoinArc(pipe, 1f, 9f, 5, 0.4f);
        var pipe2 = level.Turn(8, 60f);
        level.Key(pipe2, 5f);
        level.Style = TrackStyle.Open(2.2f);
        var bare = level.Straight(7);
        level.CheckPoint(bare, 1f);
        // The angles cancel (90 - 90 = 0), so the deck after the ride keeps the heading of the one
        // before it.
        level.Ride(TrackStyle.Railed(1.8f), new CurveData { length = 10, angle = 90f }, new CurveData { length = 10, angle = -90f });
        level.Style = TrackStyle.Fenced(2.2f);
        var afterRide = level.Straight(7);
        level.Swing(afterRide, 4f, 1f);
        level.Style = TrackStyle.Open(2.2f);
        // Goes on the deck before the ride, between 2 and 6, after its checkpoint at 1.
        level.CoinLine(bare, 2f, 6f, 3);
        level.Style = TrackStyle.Railed(2.0f);
        var drop = level.Drop(8, 20f);
        level.CoinLine(drop, 1f, 5f, 4);
        var bend = level.Turn(10, -70f);
        level.CoinArc(bend, 1f, 9f, 5, 0.4f);
        var run = level.Straight(8);
        // In travel order the run holds bombs at 1.5, a gate at 3, crates at 4.5 and a gate at 6.
        // They are evenly spaced by 1.5, so moving one closes up the room beside it.
        level.Bombs(run, 1.5f, 3);
        level.CrateStack(run, 4.5f, 0.2f, 2);
        level.CoinGate(run, 3f);
        // The only gate here with a third argument, 30. The others rely on its default.
        level.CoinGate(run, 6f, 30);
        level.Finish();
    }
}

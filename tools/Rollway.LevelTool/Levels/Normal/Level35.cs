/*
 * Builds a level of fast bends and obstacle decks by calling one LevelBuilder in travel order.
 * Obstacle decks begin with a checkpoint at 1, and their hazards or zones come after it. Style is
 * assigned for each stretch, which keeps a stretch independent of the one before it. SmashFinish
 * closes the level after the last coin gate.
 */
using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>Thunder run: banked sweeps, swaying decks, boosters, hills and drops, doors, crates, size gates.</summary>
internal sealed class Level35 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.45f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Railed(2.15f);
        // The first obstacle comes straight after the start deck. Its coins end at 7 although the
        // turn is laid with 18.
        var sweep1 = level.BankedTurn(18, -160f, 24f);
        level.CoinArc(sweep1, 1f, 7f, 4, 0.4f);
        level.Style = TrackStyle.Kerbed(2.25f);
        var sway2 = level.SwayingPiece(new CurveData { length = 8 }, 0.4f, 3.4f);
        level.CheckPoint(sway2, 1f);
        level.CoinLine(sway2, 2f, 6f, 3);
        level.Style = TrackStyle.LowFenced(2.15f);
        var bend3 = level.Turn(10, 130f);
        level.CoinArc(bend3, 1f, 9f, 5, 0.4f);
        level.Style = TrackStyle.Fenced(2.15f);
        var strip4 = level.Straight(8);
        level.CheckPoint(strip4, 1f);
        level.Booster(strip4, 3f, 2.5f);
        level.Style = TrackStyle.Kerbed(2.25f);
        // One longer than the earlier swaying deck, 9 against 8, but the coins keep the range of 2
        // to 6, leaving 3 clear at the end instead of 2.
        var sway5 = level.SwayingPiece(new CurveData { length = 9 }, 0.4f, 3.4f);
        level.CheckPoint(sway5, 1f);
        level.CoinLine(sway5, 2f, 6f, 3);
        level.Style = TrackStyle.HalfPipe(2.15f);
        // Here the coins end at 5 on a length of 7, two short, where the turns keep to one short.
        var hill6 = level.Hill(7, 14f);
        level.CoinLine(hill6, 1f, 5f, 4);
        level.Style = TrackStyle.Fenced(2.15f);
        var bend7 = level.Turn(9, -70f);
        level.CoinArc(bend7, 1f, 8f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(2.15f);
        var doors8 = level.Straight(9);
        level.CheckPoint(doors8, 1f);
        level.Swing(doors8, 4f);
        // The second door stands 3.5 after the first and 1.5 before the end of the deck. It also
        // passes a third argument, which the first leaves at its default.
        level.Swing(doors8, 7.5f, 1f);
        level.Style = TrackStyle.LowFenced(2.15f);
        var bend9 = level.Turn(12, 50f);
        level.CoinArc(bend9, 1f, 11f, 5, 0.4f);
        level.Style = TrackStyle.Fenced(2.15f);
        var yard10 = level.Straight(9);
        level.CheckPoint(yard10, 1f);
        level.CrateStack(yard10, 4f, 0.2f, 2);
        level.Style = TrackStyle.Railed(2.15f);
        var bend11 = level.Turn(9, -130f);
        level.CoinArc(bend11, 1f, 8f, 5, 0.4f);
        level.Style = TrackStyle.Fenced(2.15f);
        var gates12 = level.Straight(9);
        level.CheckPoint(gates12, 1f);
        // The zones must stay in this order, grow at 2 and shrink at 7, with both inside the deck
        // of 9.
        level.GrowZone(gates12, 2f, 0.2f);
        level.ShrinkZone(gates12, 7f, 0.35f);
        level.Style = TrackStyle.Fenced(2.15f);
        var run = level.Straight(9);
        level.CheckPoint(run, 1f);
        level.Key(run, 3f);
        level.CoinGate(run, 6f);
        level.SmashFinish();
    }
}

/*
 * Lays out one level by giving the LevelBuilder its track in riding order, from the start deck to
 * the finish. Each step sets Style, lays a piece, then puts coins, checkpoints and obstacles on
 * the handle which that piece returned, so the order of the calls is the order of the ride. After
 * a change the tool has to write the level again, or its check mode reports the stored level as
 * different.
 */
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>Slalom: jumps, size gates, bombs, banked sweeps, boosters, sliders.</summary>
internal sealed class Level38 : ILevelDescription
{
    /// <summary>
    /// The angles of the bends and sweeps add up to 50 (70 - 50 + 160 - 130 + 70 - 160 + 90);
    /// changing one swings everything laid after it.
    /// </summary>
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.47f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Railed(2.17f);
        var kick1 = level.Pitch(4, 7f);
        level.JumpPad(kick1, 1.3f);
        level.Gap(3.5f, 1.2f);
        level.Style = TrackStyle.Fenced(2.27f);
        var land2 = level.Straight(7);
        level.CheckPoint(land2, 2f);
        level.CoinLine(land2, 3f, 6f, 3);
        level.Style = TrackStyle.Fenced(2.17f);
        var gates3 = level.Straight(9);
        level.CheckPoint(gates3, 1f);
        level.GrowZone(gates3, 2f, 0.2f);
        level.ShrinkZone(gates3, 7f, 0.35f);
        level.Style = TrackStyle.Fenced(2.17f);
        var bend4 = level.Turn(12, 70f);
        // On a plain turn the coins run from 1 to one less than the turn's length, here 11 of 12,
        // so the two numbers change together.
        level.CoinArc(bend4, 1f, 11f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(2.17f);
        var yard5 = level.Straight(9);
        level.CheckPoint(yard5, 1f);
        level.Bombs(yard5, 4f, 2);
        level.Style = TrackStyle.Fenced(2.17f);
        var bend6 = level.Turn(11, -50f);
        level.CoinArc(bend6, 1f, 10f, 5, 0.4f);
        level.Style = TrackStyle.Railed(2.17f);
        var sweep7 = level.BankedTurn(18, 160f, 24f);
        level.CoinArc(sweep7, 1f, 7f, 4, 0.4f);
        level.Style = TrackStyle.Railed(2.17f);
        // The second jump pitches 8 instead of 7 and has a gap of 3 instead of 3.5, but no jump
        // pad helps the ball over.
        var kick8 = level.Pitch(4, 8f);
        level.Gap(3f, 1.2f);
        level.Style = TrackStyle.Kerbed(2.27f);
        var land9 = level.Straight(8);
        level.CheckPoint(land9, 2f);
        level.CoinLine(land9, 3f, 6f, 3);
        level.Style = TrackStyle.HalfPipe(2.17f);
        var bend10 = level.Turn(9, -130f);
        level.CoinArc(bend10, 1f, 8f, 5, 0.4f);
        level.Style = TrackStyle.Railed(2.17f);
        var strip11 = level.Straight(8);
        level.CheckPoint(strip11, 1f);
        level.Booster(strip11, 3f, 2.5f);
        level.Style = TrackStyle.Fenced(2.17f);
        var bend12 = level.Turn(11, 70f);
        level.CoinArc(bend12, 1f, 10f, 4, 0.4f);
        level.Style = TrackStyle.HalfPipe(2.17f);
        var sweep13 = level.BankedTurn(18, -160f, 22f);
        level.CoinArc(sweep13, 1f, 7f, 4, 0.4f);
        level.Style = TrackStyle.Open(2.5f);
        var guard14 = level.Straight(8);
        level.CheckPoint(guard14, 1f);
        level.Slider(guard14, 5f, 1.3f);
        level.Style = TrackStyle.Fenced(2.17f);
        var bend15 = level.Turn(10, 90f);
        level.CoinArc(bend15, 1f, 9f, 5, 0.4f);
        level.Style = TrackStyle.Fenced(2.17f);
        var run = level.Straight(9);
        level.CheckPoint(run, 1f);
        level.Key(run, 3f);
        level.CoinGate(run, 6f);
        level.Finish();
    }
}

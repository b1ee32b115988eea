/*
 * Leads from bombs through two leaning decks, a hill, size gates and a banked sweep to a jump and
 * a last bend. Both leaning decks follow one recipe: twist, lock the camera over that twist, add
 * coins, then twist back by the same angle. The jump depends on three calls staying in order, the
 * kicker, the gap and the landing straight, with the style changed in between so that the landing
 * gets its own.
 */
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>Tumbling yard: bombs, leaning decks, hills and drops, size gates, banked sweeps, jumps.</summary>
internal sealed class Level21 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.55f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Fenced(2.25f);
        var yard1 = level.Straight(9);
        level.CheckPoint(yard1, 1f);
        level.Bombs(yard1, 4f, 2);
        level.Style = TrackStyle.LowFenced(2.25f);
        var bend2 = level.Turn(9, 50f);
        level.CoinArc(bend2, 1f, 8f, 5, 0.4f);
        level.Style = TrackStyle.Fenced(2.25f);
        var lean3 = level.Twist(7, 18f);
        // The lock runs from 0 to 7, the length of the twist, and lean7 does the same with 8, so
        // length and lock end have to change together.
        level.CameraLock(lean3, 0f, 7f);
        level.CoinLine(lean3, 1f, 6f, 3, 0.4f);
        level.Twist(7, -18f);
        level.Style = TrackStyle.LowFenced(2.25f);
        var hill4 = level.Hill(7, 12f);
        level.CoinLine(hill4, 1f, 5f, 4);
        level.Style = TrackStyle.Fenced(2.25f);
        var gates5 = level.Straight(9);
        level.CheckPoint(gates5, 1f);
        level.GrowZone(gates5, 2f, 0.2f);
        // Undoes the growth from 2 within the same straight, so the sweep is entered after both
        // zones.
        level.ShrinkZone(gates5, 7f, 0.35f);
        level.Style = TrackStyle.Railed(2.25f);
        var sweep6 = level.BankedTurn(18, -140f, 24f);
        // The coins stop at 7, within the first half of the 18 asked for.
        level.CoinArc(sweep6, 1f, 7f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(2.25f);
        var lean7 = level.Twist(8, 22f);
        level.CameraLock(lean7, 0f, 8f);
        level.CoinLine(lean7, 1f, 7f, 3, 0.4f);
        // Lean and counter-lean cancel, 22 - 22 = 0, which leaves the kicker free of any roll.
        level.Twist(8, -22f);
        level.Style = TrackStyle.Railed(2.25f);
        var kick8 = level.Pitch(3, 9f);
        level.Gap(2.5f, 1.2f);
        level.Style = TrackStyle.Fenced(2.35f);
        var land9 = level.Straight(8);
        // At 2 the checkpoint is beyond the landing edge and still ahead of the coins, which start
        // at 3.
        level.CheckPoint(land9, 2f);
        level.CoinLine(land9, 3f, 6f, 3);
        level.Style = TrackStyle.HalfPipe(2.25f);
        var bend10 = level.Turn(11, 130f);
        level.CoinArc(bend10, 1f, 10f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(2.25f);
        var run = level.Straight(9);
        level.CheckPoint(run, 1f);
        level.Key(run, 3f);
        level.CoinGate(run, 6f);
        level.Finish();
    }
}

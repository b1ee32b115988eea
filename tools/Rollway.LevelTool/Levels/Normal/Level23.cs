/*
 * Repeats one jump three times: a pitched kicker, a pad on it, a gap, then a new style and a
 * straight to land on. The pad is placed through the kicker's handle, while the gap takes its
 * place from the call order, so each group has to stay whole. A turning deck, a bend and a banked
 * sweep fill the space between the jumps.
 */
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>Springboards: pads on the kickers throw the ball over three gaps, and a deck turns to and fro between them.</summary>
internal sealed class Level23 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.4f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        var kick = level.Pitch(4, 8f);
        level.JumpPad(kick, 1.5f);
        // The gaps are 3.5, 4 and 3 long in turn, and the longest follows the steepest kicker, 9
        // against 8.
        level.Gap(3.5f, 1f);
        level.Style = TrackStyle.Kerbed(2.4f);
        var land = level.Straight(7);
        level.CheckPoint(land, 1f);
        level.CoinLine(land, 2f, 6f, 3);
        level.Style = TrackStyle.Railed(2.3f);
        var turner = level.TurningPiece(8, 8f, 4f);
        level.CoinLine(turner, 1f, 7f, 4);
        var bend = level.Turn(10, -75f);
        level.CoinArc(bend, 1f, 9f, 5, 0.5f);
        var kick2 = level.Pitch(4, 9f);
        level.JumpPad(kick2, 1.5f);
        level.Gap(4f, 1.2f);
        level.Style = TrackStyle.LowFenced(2.3f);
        var land2 = level.Straight(7);
        level.CheckPoint(land2, 1.5f);
        level.Key(land2, 5f);
        var sweep = level.BankedTurn(16, 120f, 20f);
        level.CoinArc(sweep, 1f, 7f, 4, 0.4f);
        var kick3 = level.Pitch(3, 8f);
        // The pad is at 1.2 instead of 1.5 because this kicker is only 3 long, not 4.
        level.JumpPad(kick3, 1.2f);
        level.Gap(3f, 0.8f);
        level.Style = TrackStyle.Fenced(2.3f);
        var run = level.Straight(9);
        // This straight is both the third landing and the closing run, so the checkpoint at 1
        // comes right after the gap and before the gate at 6.
        level.CheckPoint(run, 1f);
        level.CoinGate(run, 6f);
        level.Finish();
    }
}

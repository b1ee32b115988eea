/*
 * Describes a long level as a chain of small stretches, each made of a Style, a piece and its
 * props. The LevelBuilder receives them in travel order and Finish closes the chain. Bends
 * separate many of the obstacles, and their angles add up to -160 over the level. Numbers in the
 * local names follow the stretches and have no other use.
 */
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>The weave: doors, hills and drops, leaning decks, boosters, crates, turning decks, jumps.</summary>
internal sealed class Level34 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.42f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Fenced(2.12f);
        var doors1 = level.Straight(9);
        level.CheckPoint(doors1, 1f);
        level.Swing(doors1, 4f);
        level.Style = TrackStyle.Fenced(2.12f);
        var hill2 = level.Drop(6, 18f);
        level.CoinLine(hill2, 1f, 5f, 4);
        level.Style = TrackStyle.LowFenced(2.12f);
        var bend3 = level.Turn(9, -130f);
        level.CoinArc(bend3, 1f, 8f, 4, 0.4f);
        level.Style = TrackStyle.LowFenced(2.12f);
        // The lean of 22 and the -22 that follows cancel out. The coins go on the first twist
        // only, with an offset of the same sign as the lean.
        var lean4 = level.Twist(6, 22f);
        level.CoinLine(lean4, 1f, 5f, 3, 0.4f);
        level.Twist(6, -22f);
        level.Style = TrackStyle.LowFenced(2.12f);
        var bend5 = level.Turn(9, 50f);
        level.CoinArc(bend5, 1f, 8f, 5, 0.4f);
        level.Style = TrackStyle.Fenced(2.12f);
        var strip6 = level.Straight(8);
        level.CheckPoint(strip6, 1f);
        level.Booster(strip6, 3f, 2.5f);
        level.Style = TrackStyle.Railed(2.12f);
        var bend7 = level.Turn(11, -50f);
        level.CoinArc(bend7, 1f, 10f, 5, 0.4f);
        level.Style = TrackStyle.Fenced(2.12f);
        var yard8 = level.Straight(9);
        level.CheckPoint(yard8, 1f);
        // Placed 4 along a deck of 9, which leaves 3 after the checkpoint at 1 and 5 behind the
        // stack.
        level.CrateStack(yard8, 4f, 0.2f, 2);
        level.Style = TrackStyle.Railed(2.12f);
        var bend9 = level.Turn(13, 50f);
        level.CoinArc(bend9, 1f, 12f, 4, 0.4f);
        level.Style = TrackStyle.Railed(2.12f);
        var turner10 = level.TurningPiece(8, 8f, 4.2f);
        level.CheckPoint(turner10, 1f);
        // Coins start at 2, after the checkpoint at 1, and end 1 before the far edge of the deck.
        level.CoinLine(turner10, 2f, 7f, 3);
        level.Style = TrackStyle.Railed(2.12f);
        var bend11 = level.Turn(11, -130f);
        level.CoinArc(bend11, 1f, 10f, 4, 0.4f);
        level.Style = TrackStyle.Railed(2.12f);
        var kick12 = level.Pitch(3, 7f);
        // Kicker, pad and gap work as a unit. The gap must come straight after the kicker, and
        // Style is changed only then, so the kicker stays railed and the landing is kerbed.
        level.JumpPad(kick12, 1.3f);
        level.Gap(4f, 1.5f);
        level.Style = TrackStyle.Kerbed(2.23f);
        var land13 = level.Straight(7);
        // The checkpoint is at 2 rather than the usual 1, further from the gap, with the coins
        // starting after it at 3.
        level.CheckPoint(land13, 2f);
        level.CoinLine(land13, 3f, 6f, 3);
        level.Style = TrackStyle.HalfPipe(2.12f);
        var bend14 = level.Turn(11, 50f);
        level.CoinArc(bend14, 1f, 10f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(2.12f);
        var hill15 = level.Hill(6, 10f);
        level.CoinLine(hill15, 1f, 5f, 4);
        level.Style = TrackStyle.Fenced(2.12f);
        var run = level.Straight(9);
        level.CheckPoint(run, 1f);
        level.Key(run, 3f);
        // Three past the key, so on this last deck the order is checkpoint, key, gate.
        level.CoinGate(run, 6f);
        level.Finish();
    }
}

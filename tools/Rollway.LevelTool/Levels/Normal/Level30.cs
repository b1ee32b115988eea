/*
 * Generates the first part of the level with a loop of three jumps, then lays the rest piece by
 * piece. Each pass adds a kicker, a gap and a deck, so the builder's Style carries over from one
 * pass to the next. The later pieces replace both Style and DeckMaterial before continuing.
 */
using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>Stepping stones: three short decks with jumps between them, then a winding half-pipe home.</summary>
internal sealed class Level30 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.3f);
        var start = level.Straight(12);
        level.Start(start);
        level.CoinLine(start, 4f, 11f, 5);
        for (var stone = 0; stone < 3; stone++)
        {
            level.Pitch(3, 8f);
            // The gaps widen with each pass: 2.5, 3 and 3.5.
            level.Gap(2.5f + (0.5f * stone), 1f);
            // Set after the kicker, so a kicker still has the previous style. The kickers come out
            // fenced, kerbed and open, the decks kerbed, open and kerbed.
            level.Style = stone == 1 ? TrackStyle.Open(2.4f) : TrackStyle.Kerbed(2.4f);
            var deck = level.Straight(6);
            level.CoinLine(deck, 1f, 5f, 3);
            // Only the middle deck gets a checkpoint. The next one is on the swaying deck after
            // the loop.
            if (stone == 1)
            {
                level.CheckPoint(deck, 1f);
            }
        }

        level.Style = TrackStyle.Fenced(2.2f);
        level.DeckMaterial = level.Kit.Materials.Platform2;
        var rest = level.SwayingPiece(new CurveData { length = 6 }, 0.45f, 2.8f);
        level.CheckPoint(rest, 1f);
        level.Style = TrackStyle.HalfPipe(2.2f);
        var wind = level.Turn(9, 80f);
        level.CoinArc(wind, 1f, 8f, 4, 0.5f);
        var wind2 = level.Turn(9, -100f);
        level.CoinArc(wind2, 1f, 8f, 4, 0.5f);
        var wind3 = level.Turn(9, 80f);
        level.Key(wind3, 5f);
        level.Style = TrackStyle.Railed(2.2f);
        var drop = level.Drop(6, 15f);
        level.CoinLine(drop, 1f, 5f, 4);
        var run = level.Straight(8);
        level.CheckPoint(run, 1f);
        level.Swing(run, 4f, 1f);
        level.CoinGate(run, 6f);
        level.Finish();
    }
}

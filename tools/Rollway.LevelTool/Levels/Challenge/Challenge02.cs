/*
 * Lays a start straight, then a loop that repeats one jump with changing numbers, then a closing
 * run, all through the shared builder.
 */
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Challenge;

/// <summary>The leap: a chain of six ever longer jumps between small decks, each narrower than the last, a coin gate on each.</summary>
internal sealed class Challenge02 : ILevelDescription
{
    private const int Leaps = 6;

    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.4f);
        var start = level.Straight(14);
        level.Start(start);
        level.CoinLine(start, 4f, 13f, 5);
        for (var leap = 0; leap < Leaps; leap++)
        {
            var kicker = level.Pitch(4, 9f);
            level.Booster(kicker, 0.5f, 2.5f);
            // The first number grows by 0.4 a leap, from 3 at leap 0 to 5 at leap 5.
            level.Gap(3f + (0.4f * leap), 1.3f);
            var width = 2.4f - (0.08f * leap);
            // Set after the gap, so the kicker keeps the style of the deck before it; the width
            // falls from 2.4 to 2.0 by leap 5.
            level.Style = leap % 2 == 0 ? TrackStyle.Kerbed(width) : TrackStyle.Railed(width);
            var deck = level.Straight(8);
            level.CoinGate(deck, 4f);
            level.CheckPoint(deck, 1.5f);
            // Three turns of 30 and three of -30 cancel over the six leaps.
            var bend = level.Turn(6, leap % 2 == 0 ? 30f : -30f);
            level.CoinArc(bend, 1f, 5f, 3, 0.4f);
        }

        level.Style = TrackStyle.Fenced(2.2f);
        var run = level.Straight(8);
        level.Key(run, 3f);
        level.Figures(run, 5f, 3);
        level.CoinGate(run, 6f, 50);
        level.Finish();
    }
}

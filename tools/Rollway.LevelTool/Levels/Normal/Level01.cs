/*
 * Describes a short level with one style, set once, for its five pieces.
 */
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>A first ride: wide fenced deck, two gentle bends, coins to learn steering on.</summary>
internal sealed class Level01 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(3f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 5f, 9f, 3);
        var bend = level.Turn(8, 35f);
        level.CoinArc(bend, 1f, 7f, 4, 0.8f);
        var straight = level.Straight(8);
        level.CheckPoint(straight, 2f);
        level.CoinLine(straight, 4f, 7f, 3);
        // Turns back a little more than the first bend, -40 against 35, so the track ends 5 off
        // its first direction.
        var back = level.Turn(8, -40f);
        level.CoinArc(back, 1f, 7f, 4, 0.8f);
        var last = level.Straight(8);
        level.CoinGate(last, 5f);
        level.Finish();
    }
}

/*
 * Describes a level of two opposite bends, a hill and a closing run, with one style throughout.
 */
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>An S of bends and a first hill, with a key on the crest's far side.</summary>
internal sealed class Level02 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(3f);
        var start = level.Straight(9);
        level.Start(start);
        level.CoinLine(start, 4f, 8f, 3);
        var left = level.Turn(9, -50f);
        level.CoinArc(left, 1f, 8f, 4, 0.8f);
        var right = level.Turn(9, 60f);
        level.CoinArc(right, 1f, 8f, 4, 0.8f);
        var flat = level.Straight(6);
        level.CheckPoint(flat, 2f);
        var down = level.Hill(5, 10f);
        // At 3 on a hill piece 5 long, so the key lies past the middle.
        level.Key(down, 3f);
        var run = level.Straight(8);
        // Close to the start of the run, ahead of the coins at 3 to 6.
        level.Booster(run, 0.5f, 2f);
        level.CoinLine(run, 3f, 6f, 3, -0.6f);
        level.CoinGate(run, 7f);
        level.Finish();
    }
}

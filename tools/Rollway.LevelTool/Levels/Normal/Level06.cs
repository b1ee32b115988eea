/*
 * Describes a level that moves through four edgings, fenced, half-pipe, kerbed and railed, by
 * assigning Style before each stretch.
 */
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>The half-pipe: a channel through linked bends where the ball rides up the walls, then rails out.</summary>
internal sealed class Level06 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.6f);
        var start = level.Straight(8);
        level.Start(start);
        level.CoinLine(start, 3f, 7f, 3);
        // Holds for the next four pieces, the straight in, both bends and the straight out; the
        // bends of -90 and 90 cancel.
        level.Style = TrackStyle.HalfPipe(2.6f);
        var into = level.Straight(6);
        level.CoinLine(into, 1f, 5f, 3);
        var left = level.Turn(10, -90f);
        level.CoinArc(left, 1f, 9f, 5, 0.6f);
        var right = level.Turn(10, 90f);
        level.CoinArc(right, 1f, 9f, 5, 0.6f);
        var out1 = level.Straight(6);
        level.CheckPoint(out1, 2f);
        level.Style = TrackStyle.Kerbed(2.6f);
        // A plain straight despite its variable's name, kerbed for the slider at 3.5.
        var sweep = level.Straight(6);
        level.Slider(sweep, 3.5f, 2.2f);
        level.Style = TrackStyle.Railed(2.5f);
        // Style and material change together here, so the hill and the pieces after it differ from
        // the earlier ones in both.
        level.DeckMaterial = level.Kit.Materials.Platform2;
        var hill = level.Hill(5, 14f);
        level.CoinLine(hill, 1f, 4f, 3);
        var bend = level.Turn(9, -60f);
        level.CoinArc(bend, 1f, 8f, 4, 0.6f);
        var flat = level.Straight(6);
        level.CheckPoint(flat, 1f);
        level.Booster(flat, 3f, 2f);
        var last = level.Turn(8, 40f);
        // The gate stands on a bend, at 6 of 8, as the level ends without a closing straight.
        level.CoinGate(last, 6f);
        level.Finish();
    }
}

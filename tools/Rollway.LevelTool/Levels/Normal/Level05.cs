/*
 * Describes a level in three stretches that differ in edging: fenced, low fenced for the dives and
 * zigzag, then fenced again, with the width fixed at 2.6.
 */
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>Down the canyon: two dives with a zigzag between them, on low boards a fast ball can clear.</summary>
internal sealed class Level05 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.6f);
        var start = level.Straight(9);
        level.Start(start);
        level.CoinLine(start, 4f, 8f, 3);
        level.Style = TrackStyle.LowFenced(2.6f);
        var dive = level.Drop(6, 14f);
        level.CoinLine(dive, 1f, 5f, 3);
        var zig = level.Turn(7, 45f);
        level.CoinArc(zig, 1f, 6f, 3, 0.6f);
        var zag = level.Turn(7, -60f);
        level.CoinArc(zag, 1f, 6f, 3, 0.6f);
        // The three bends of 45, -60 and 45 add up to 30, so the zigzag leaves the track slightly
        // turned.
        var zig2 = level.Turn(7, 45f);
        level.CheckPoint(zig2, 1f);
        level.Key(zig2, 5f);
        // The crates at 3 stand between the check point at 1 and the key at 5.
        level.CrateStack(zig2, 3f, 0f, 3);
        // Applies from the second dive on, through the sweep and the run.
        level.DeckMaterial = level.Kit.Materials.Platform3;
        var dive2 = level.Drop(7, 16f);
        level.CoinLine(dive2, 1f, 6f, 4, 0.5f);
        level.Style = TrackStyle.Fenced(2.6f);
        var sweep = level.BankedTurn(14, -80f, 18f);
        level.CoinArc(sweep, 1f, 6f, 4, 0.6f);
        var run = level.Straight(9);
        level.Figures(run, 4.5f, 3);
        level.CheckPoint(run, 1f);
        level.CoinGate(run, 7f);
        level.Finish();
    }
}

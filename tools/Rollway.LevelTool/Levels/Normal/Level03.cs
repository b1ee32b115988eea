/*
 * Describes a level whose edging changes once, from fenced to low fenced, while the width stays
 * 2.6.
 */
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>Narrower and banked: a long sweeping bend leans into itself, then a drop to the finish.</summary>
internal sealed class Level03 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.6f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        var sweep = level.BankedTurn(16, 90f, 20f);
        level.CoinArc(sweep, 0f, 7f, 4, 0.6f);
        var flat = level.Straight(6);
        level.CheckPoint(flat, 2f);
        level.GrowZone(flat, 4.5f, 0.15f);
        var bend = level.Turn(8, -45f);
        level.CoinArc(bend, 1f, 7f, 4, 0.6f);
        level.Style = TrackStyle.LowFenced(2.6f);
        var dive = level.Drop(6, 12f);
        level.CoinLine(dive, 1f, 5f, 3);
        var run = level.Straight(8);
        level.CheckPoint(run, 1f);
        // The counterpart of the grow zone two pieces back: the bend and the dive lie between the
        // two, and the gate at 6 comes after the shrink.
        level.ShrinkZone(run, 3f, 0.35f);
        level.CoinGate(run, 6f);
        level.Finish();
    }
}

/*
 * Describes a railed level that keeps one width but changes its deck material halfway.
 */
using Rollway.Engine.Rendering;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>On rails: a long banked hairpin, a hill to crest and a quick bend back to the finish.</summary>
internal sealed class Level04 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Railed(2.8f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        var hairpin = level.BankedTurn(20, 150f, 25f);
        level.CoinArc(hairpin, 1f, 9f, 5, 0.7f);
        var flat = level.Straight(7);
        level.CheckPoint(flat, 2f);
        level.BallPickup(flat, 4f);
        level.Booster(flat, 5f, 2f);
        // Set before the hill, so the pieces from here to the finish use it, while the start,
        // hairpin and flat are laid without it. Like Style, it holds until assigned again.
        level.DeckMaterial = level.Kit.Materials.Platform2;
        var crest = level.Hill(5, 12f);
        level.CoinLine(crest, 1f, 4f, 3);
        var bend = level.Turn(9, -70f);
        level.CoinArc(bend, 1f, 8f, 4, 0.7f);
        var run = level.Straight(8);
        level.CheckPoint(run, 1f);
        level.CoinGate(run, 6f);
        // Stands at 4, before the gate at 6 though placed after it: the distance decides the
        // position, not the call order.
        level.JumpingGem(run, 4f, 0.7f, new Color(0.3f, 0.85f, 1f), new Color(0.1f, 0.35f, 0.9f));
        level.SmashFinish();
    }
}

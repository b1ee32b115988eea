/*
 * Runs the ball up a boosted start, over a gap and on through an S, a hill and a banked sweep. The
 * start, kicker, gap and landing form one unit: booster, pitch and gap size together decide the
 * jump, so retune them as a set. Builder settings such as Style and DeckMaterial are assigned just
 * ahead of the pieces they are meant for.
 */
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>The first jump: a kicker launches the ball over a gap onto a lower deck; then a long S and a banked finish.</summary>
internal sealed class Level12 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.6f);
        var start = level.Straight(12);
        level.Start(start);
        level.CoinLine(start, 3f, 7f, 3);
        // The booster at 8 comes after the coins, which end at 7, and leaves 4 of the straight's
        // 12 before the kicker.
        level.Booster(start, 8f, 3f);
        level.Pitch(4, 10f);
        level.Gap(3f, 1.2f);
        var landing = level.Straight(8);
        // The checkpoint is at 3 here, further from the gap than the 1 used on flat.
        level.CheckPoint(landing, 3f);
        level.CoinLine(landing, 4f, 7f, 3);
        level.CrateStack(landing, 6f, -0.3f, 2);
        level.Style = TrackStyle.Railed(2.4f);
        level.DeckMaterial = level.Kit.Materials.Platform2;
        var s1 = level.Turn(9, 70f);
        // The bends of 70 and -70 cancel, so the S leaves the heading as it found it.
        level.CoinArc(s1, 1f, 8f, 4, 0.6f);
        var s2 = level.Turn(9, -70f);
        level.CoinArc(s2, 1f, 8f, 4, 0.6f);
        var climb = level.Hill(5, 12f);
        level.Key(climb, 2f);
        level.Style = TrackStyle.Fenced(2.4f);
        var flat = level.Straight(6);
        level.CheckPoint(flat, 1f);
        level.Swing(flat, 4f);
        var sweep = level.BankedTurn(16, 110f, 22f);
        level.CoinArc(sweep, 1f, 7f, 4, 0.6f);
        var run = level.Straight(8);
        level.CoinGate(run, 6f);
        level.Finish();
    }
}

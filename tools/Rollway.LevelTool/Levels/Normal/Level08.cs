/*
 * Builds a course from one repeated unit: set a style, lay a piece, then furnish it through the
 * returned handle. Straights with a door, slider, gem or booster get a checkpoint at 1 ahead of
 * it, while the bends and leaning decks carry at most coins. There are no branches, so the track
 * reads straight down the method until Finish closes it.
 */
using Rollway.Engine.Rendering;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>The long way round: doors, sliders, a jumping gem, leaning decks, boosters.</summary>
internal sealed class Level08 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.62f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Fenced(2.32f);
        var doors1 = level.Straight(9);
        level.CheckPoint(doors1, 1f);
        level.Swing(doors1, 4f);
        level.Style = TrackStyle.Open(2.5f);
        var guard2 = level.Straight(8);
        level.CheckPoint(guard2, 1f);
        level.Slider(guard2, 5f, 1.5f);
        level.Style = TrackStyle.LowFenced(2.32f);
        var bend3 = level.Turn(12, -130f);
        level.CoinArc(bend3, 1f, 11f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(2.32f);
        var yard4 = level.Straight(9);
        level.CheckPoint(yard4, 1f);
        // The gem sits at 5, beyond the checkpoint at 1 and inside the length of 9. Color is what
        // the Rendering import is needed for.
        level.JumpingGem(yard4, 5f, 0.5f, new Color(1f, 0.85f, 0.2f), new Color(0.1f, 0.3f, 0.8f), true);
        level.Style = TrackStyle.HalfPipe(2.32f);
        var lean5 = level.Twist(7, -22f);
        // The last argument is negative like the lean of -22, so flip both together if the deck is
        // to lean the other way.
        level.CoinLine(lean5, 1f, 6f, 3, -0.4f);
        // Cancels the lean, -22 + 22 = 0, so a change to one angle needs the opposite change in
        // the other.
        level.Twist(7, 22f);
        level.Style = TrackStyle.Railed(2.32f);
        var bend6 = level.Turn(12, 70f);
        level.CoinArc(bend6, 1f, 11f, 4, 0.4f);
        level.Style = TrackStyle.Railed(2.32f);
        var strip7 = level.Straight(8);
        level.CheckPoint(strip7, 1f);
        level.Booster(strip7, 3f, 2.5f);
        level.Style = TrackStyle.Railed(2.32f);
        var strip8 = level.Straight(8);
        level.CheckPoint(strip8, 1f);
        level.Booster(strip8, 3f, 2.5f);
        level.Style = TrackStyle.Fenced(2.32f);
        var run = level.Straight(9);
        level.CheckPoint(run, 1f);
        level.Key(run, 3f);
        level.CoinGate(run, 6f);
        level.Finish();
    }
}

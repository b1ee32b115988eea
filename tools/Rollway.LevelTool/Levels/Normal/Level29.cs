/*
 * Sets up a level whose edges change from stretch to stretch by assigning Style before each group
 * of pieces. Pieces are laid in travel order, but some props are added later through a handle kept
 * in a local. Kerbed and fenced decks with checkpoints separate the open stretches.
 */
using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>Bare decks: stretches with nothing at the edge, a kerbed climb and a jump between them.</summary>
internal sealed class Level29 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.4f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Open(2.4f);
        var bare = level.Straight(9);
        level.CoinLine(bare, 1f, 8f, 5);
        var soft = level.Turn(10, -35f);
        level.CoinArc(soft, 1f, 9f, 5, 0.4f);
        level.Style = TrackStyle.Kerbed(2.4f);
        var rest = level.Straight(6);
        level.CheckPoint(rest, 1f);
        level.Pusher(rest, 4f, 2.4f);
        level.Style = TrackStyle.Kerbed(2.3f);
        // Set once and not changed again in this method, unlike Style, which is assigned for
        // nearly every stretch.
        level.DeckMaterial = level.Kit.Materials.Platform3;
        level.Pitch(6, 8f);
        var bend = level.Turn(10, 70f);
        level.CoinArc(bend, 1f, 9f, 5, 0.4f);
        var kicker = level.Pitch(4, 6f);
        // At 0.5 on a kicker of 4, the booster comes at the foot of the slope and leaves the rest
        // of it before the gap.
        level.Booster(kicker, 0.5f, 2.5f);
        level.Gap(3f, 1.6f);
        level.Style = TrackStyle.Fenced(2.3f);
        var landing = level.Straight(7);
        // The checkpoint is 3 in from the gap, where the other checkpoints here sit at 1.
        level.CheckPoint(landing, 3f);
        level.Swing(landing, 5.5f);
        level.Style = TrackStyle.Open(2.2f);
        var narrow = level.Straight(8);
        level.Pusher(narrow, 5f, 2.2f);
        level.CoinLine(narrow, 1f, 7f, 4);
        level.Style = TrackStyle.Railed(2.3f);
        // Kept in a local because its coins and key are added only after two more pieces have been
        // laid.
        var bendBack = level.Turn(10, -90f);
        level.Style = TrackStyle.Fenced(2.2f);
        var sway = level.SwayingPiece(new CurveData { length = 7 }, 0.45f, 2.6f);
        level.CoinLine(sway, 1f, 6f, 4);
        level.Style = TrackStyle.Railed(2.3f);
        var swing = level.Turn(11, 90f);
        level.CoinArc(swing, 1f, 10f, 5, 0.4f);
        // These go on the earlier bend, not on the turn just laid: the handle picks the piece.
        level.CoinArc(bendBack, 1f, 9f, 5, 0.4f);
        level.Key(bendBack, 5f);
        var run = level.Straight(8);
        level.CheckPoint(run, 1f);
        level.Bombs(run, 4f, 2);
        level.CoinGate(run, 6f);
        level.Finish();
    }
}

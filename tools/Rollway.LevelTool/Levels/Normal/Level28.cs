/*
 * Builds a level that leans both ways, weaves, jumps onto a swaying deck and then drops into a
 * hairpin. The builder is driven in travel order, with Style and DeckMaterial set before the
 * pieces they should apply to. Nothing sets DeckMaterial again after the flat deck.
 */
using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>A cambered run: the deck rolls to one side and back while it bends the other way.</summary>
internal sealed class Level28 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.4f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Fenced(2.3f);
        // The two twists cancel (20 - 20 = 0), so the chicane starts level. The coins' side offset
        // changes sign with the twist, 0.6 and then -0.6.
        var lean = level.Twist(6, 20f);
        level.CoinLine(lean, 1f, 5f, 3, 0.6f);
        var back = level.Twist(6, -20f);
        level.CoinLine(back, 1f, 5f, 3, -0.6f);
        level.Style = TrackStyle.HalfPipe(2.3f);
        var chicane = level.Turn(7, 60f);
        level.CoinArc(chicane, 1f, 6f, 3, 0.5f);
        var chicane2 = level.Turn(7, -60f);
        level.CoinArc(chicane2, 1f, 6f, 3, 0.5f);
        level.Style = TrackStyle.Kerbed(2.4f);
        level.DeckMaterial = level.Kit.Materials.Platform3;
        var flat = level.Straight(6);
        level.CheckPoint(flat, 1f);
        level.Booster(flat, 3.5f, 2.5f);
        // Placed at 1.5, ahead of the booster at 3.5, although it is called second. The distance
        // sets the place along the deck, not the call order.
        level.Pusher(flat, 1.5f, 2.6f);
        level.Style = TrackStyle.Railed(2.3f);
        level.Pitch(3, 9f);
        level.Gap(3f, 1.4f);
        var landing = level.SwayingPiece(new CurveData { length = 7 }, 0.5f, 3f);
        // The checkpoint lies between the two zones: grow at 1.5, checkpoint at 3, shrink at 6.
        level.CheckPoint(landing, 3f);
        level.GrowZone(landing, 1.5f, 0.15f);
        level.ShrinkZone(landing, 6f, 0.35f);
        var drop = level.Drop(6, 16f);
        level.CoinLine(drop, 1f, 5f, 4);
        // The coins and the key stay within the first 8 of this piece, though it is laid with 18.
        var hairpin = level.BankedTurn(18, -160f, 24f);
        level.CoinArc(hairpin, 1f, 8f, 5, 0.5f);
        level.Key(hairpin, 6f);
        var exit = level.Turn(8, 70f);
        level.CoinArc(exit, 1f, 7f, 4, 0.5f);
        var rest = level.Straight(6);
        level.Swing(rest, 3f);
        var run = level.Straight(8);
        level.CoinGate(run, 6f);
        level.Finish();
    }
}

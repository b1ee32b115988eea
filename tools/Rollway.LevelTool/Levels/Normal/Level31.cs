/*
 * Describes a level that climbs through a spiral, crosses a crest and descends to a boosted jump.
 * Pieces go to the LevelBuilder in travel order, and props are attached through the handles it
 * returns. The curve type is written with its full namespace because there is no using directive
 * for it here.
 */
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>The long climb: a climbing banked spiral, a crest on a bare deck and the fast way back down.</summary>
internal sealed class Level31 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.3f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Railed(2.2f);
        // Paired with the Pitch of -7 after the spiral. Both have a length of 5, so the slope
        // added here is taken away again before the top deck.
        level.Pitch(5, 7f);
        // The tilt of 14 is removed by the -14 on the next piece, and together the two turn by
        // 220.
        var spiral = level.Lay(new com.qzt.BezierCurve.CurveData { length = 22, angle = 200f, tilt = 14f });
        level.CoinArc(spiral, 2f, 20f, 7, 0.4f);
        level.Lay(new com.qzt.BezierCurve.CurveData { length = 5, angle = 20f, tilt = -14f });
        level.Pitch(5, -7f);
        level.Style = TrackStyle.Kerbed(2.3f);
        level.DeckMaterial = level.Kit.Materials.Platform3;
        var top = level.Straight(6);
        level.CheckPoint(top, 1f);
        level.Slider(top, 4f, 1.1f);
        level.Style = TrackStyle.Open(2.2f);
        var crest = level.Hill(5, 10f);
        level.CoinLine(crest, 1f, 4f, 3);
        var bare = level.Straight(6);
        level.Key(bare, 3f);
        level.Style = TrackStyle.LowFenced(2.2f);
        var dive = level.Drop(8, 18f);
        level.CoinLine(dive, 1f, 7f, 5);
        var bend = level.Turn(10, -110f);
        level.CoinArc(bend, 1f, 9f, 5, 0.4f);
        level.Style = TrackStyle.Fenced(2.2f);
        var flat = level.Straight(6);
        level.CheckPoint(flat, 1f);
        // Halfway along the flat deck, so the boost comes before the pitch and the gap of 3.5.
        level.Booster(flat, 3f, 2.5f);
        level.Pitch(3, 9f);
        level.Gap(3.5f, 1.5f);
        var landing = level.Straight(7);
        // At 3 on a deck of 7, the checkpoint lies past the landing edge and 2 before the swinging
        // door.
        level.CheckPoint(landing, 3f);
        level.Swing(landing, 5f);
        var last = level.Turn(9, 60f);
        level.CoinArc(last, 1f, 8f, 4, 0.4f);
        var run = level.Straight(8);
        level.Bombs(run, 3f, 3);
        level.CoinGate(run, 6f);
        level.Finish();
    }
}

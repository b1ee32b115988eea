/*
 * Lays a run of narrow unfenced decks broken by kerbed rests that carry the checkpoints, between a
 * fenced start and a fenced finish. The order of calls is the route: each piece begins where the
 * last one ended, and Style and DeckMaterial hold for the pieces after them until set again. Its
 * bends stay under the 50 degrees at which AddScenery puts up chevrons.
 */
using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Challenge;

/// <summary>The tightrope: long bare ropes 1.7 wide leaning, drifting and swaying over the void, with only short swaying rests.</summary>
internal sealed class Challenge01 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.4f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Open(1.8f);
        var rope = level.Straight(15);
        level.CoinLine(rope, 1f, 14f, 8);
        var lean = level.Twist(7, 12f);
        level.CoinLine(lean, 1f, 6f, 3, -0.3f);
        // Undoes the 12 degree roll; without it the deck would stay leaning through the pieces
        // that follow.
        level.Twist(7, -12f);
        level.Style = TrackStyle.Open(1.7f);
        var drift = level.Turn(14, 35f);
        level.CoinArc(drift, 1f, 13f, 6, 0.3f);
        level.Style = TrackStyle.Kerbed(2.2f);
        var rest = level.SwayingPiece(new CurveData { length = 6 }, 0.4f, 3f);
        level.CheckPoint(rest, 1f);
        level.Style = TrackStyle.Open(1.7f);
        // Set once here, so the later pieces wear it too, down to the finish.
        level.DeckMaterial = level.Kit.Materials.Platform2;
        var drift2 = level.Turn(15, -40f);
        level.CoinArc(drift2, 1f, 14f, 6, 0.3f);
        var climb = level.Pitch(7, 6f);
        level.CoinLine(climb, 1f, 6f, 3);
        // Cancels the 6 degree climb, so the track runs on level but higher.
        level.Pitch(7, -6f);
        level.Style = TrackStyle.Open(1.8f);
        var swing = level.SwayingPiece(new CurveData { length = 10 }, 0.3f, 3.6f);
        level.CoinLine(swing, 1f, 9f, 5);
        level.Style = TrackStyle.Kerbed(2.2f);
        var rest2 = level.Straight(6);
        level.CheckPoint(rest2, 1f);
        level.Key(rest2, 4f);
        level.Style = TrackStyle.Open(1.7f);
        var drift3 = level.Turn(14, 45f);
        level.CoinArc(drift3, 1f, 13f, 6, 0.3f);
        var lean2 = level.Twist(6, -14f);
        level.CoinLine(lean2, 1f, 5f, 3, 0.3f);
        level.Twist(6, 14f);
        var drift4 = level.Turn(12, -45f);
        level.CoinArc(drift4, 1f, 11f, 5, 0.3f);
        level.Style = TrackStyle.Kerbed(2.2f);
        var rest3 = level.SwayingPiece(new CurveData { length = 6 }, 0.45f, 2.8f);
        level.CheckPoint(rest3, 1f);
        level.Style = TrackStyle.Fenced(2.2f);
        var run = level.Straight(8);
        level.CoinGate(run, 6f, 50);
        // The run-out takes the current 2.2 fenced style, which makes its end wall 2.6 wide.
        level.Finish();
    }
}

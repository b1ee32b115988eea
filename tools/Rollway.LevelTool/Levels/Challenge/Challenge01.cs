using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Challenge;

/// <summary>The tightrope: long, narrow bare ropes swaying and leaning over the void, with only short fenced rests.</summary>
internal sealed class Challenge01 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.4f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Open(2.0f);
        var rope = level.Straight(15);
        level.CoinLine(rope, 1f, 14f, 8);
        var lean = level.Twist(7, 12f);
        level.CoinLine(lean, 1f, 6f, 3, -0.3f);
        level.Twist(7, -12f);
        var drift = level.Turn(14, 20f);
        level.CoinArc(drift, 1f, 13f, 6, 0.3f);
        level.Style = TrackStyle.Kerbed(2.2f);
        var rest = level.SwayingPiece(new CurveData { length = 6 }, 0.4f, 3f);
        level.CheckPoint(rest, 1f);
        level.Style = TrackStyle.Open(1.9f);
        level.DeckMaterial = level.Kit.Materials.Platform2;
        var drift2 = level.Turn(15, -25f);
        level.CoinArc(drift2, 1f, 14f, 6, 0.3f);
        var climb = level.Pitch(7, 6f);
        level.CoinLine(climb, 1f, 6f, 3);
        level.Pitch(7, -6f);
        level.Style = TrackStyle.Kerbed(2.2f);
        var rest2 = level.Straight(6);
        level.CheckPoint(rest2, 1f);
        level.Key(rest2, 4f);
        level.GrowZone(rest2, 2.5f, 0.15f);
        level.Style = TrackStyle.Open(2.0f);
        var last = level.Turn(14, 30f);
        level.CoinArc(last, 1f, 13f, 6, 0.3f);
        level.Style = TrackStyle.Fenced(2.2f);
        var run = level.Straight(8);
        level.ShrinkZone(run, 2f, 0.35f);
        level.CoinGate(run, 6f, 50);
        level.Finish();
    }
}

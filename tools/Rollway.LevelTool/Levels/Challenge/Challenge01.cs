using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Challenge;

/// <summary>The tightrope: a narrow bare deck winding over the void, with only short fenced rests.</summary>
internal sealed class Challenge01 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.4f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Open(2.0f);
        var rope = level.Straight(10);
        level.CoinLine(rope, 1f, 9f, 6);
        var bend = level.Turn(12, 45f);
        level.CoinArc(bend, 1f, 11f, 6, 0.3f);
        level.Style = TrackStyle.Fenced(2.2f);
        var rest = level.Straight(6);
        level.CheckPoint(rest, 1f);
        level.Style = TrackStyle.Open(2.0f);
        level.DeckMaterial = level.Kit.Materials.Platform2;
        var bend2 = level.Turn(12, -60f);
        level.CoinArc(bend2, 1f, 11f, 6, 0.3f);
        var hill = level.Hill(5, 8f);
        level.CoinLine(hill, 1f, 4f, 3);
        level.Style = TrackStyle.Fenced(2.2f);
        var rest2 = level.Straight(6);
        level.CheckPoint(rest2, 1f);
        level.Key(rest2, 4f);
        level.Style = TrackStyle.Open(2.0f);
        var last = level.Turn(12, 50f);
        level.CoinArc(last, 1f, 11f, 6, 0.3f);
        level.Style = TrackStyle.Fenced(2.2f);
        var run = level.Straight(8);
        level.CoinGate(run, 6f, 50);
        level.Finish();
    }
}

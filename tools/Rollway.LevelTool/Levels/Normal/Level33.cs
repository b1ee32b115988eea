/*
 * Lays a slalom with a loop, then a rest deck, a lean and two jumps in a row, all on one
 * LevelBuilder. Travel order follows the laying calls, while props may be added later through a
 * saved handle. Style set before the loop holds for all four of its bends.
 */
using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>Slalom: tight alternating bends on a narrow railed deck, a cambered bare stretch and a double jump.</summary>
internal sealed class Level33 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.2f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.LowFenced(2.1f);
        // Flips after each bend, so the turns are 55, -55, 55 and -55. They add up to 0, and the
        // slalom leaves in the direction it entered. An odd number of bends would leave the
        // heading off by 55.
        var sign = 1f;
        for (var gate = 0; gate < 4; gate++)
        {
            var bend = level.Turn(6, sign * 55f);
            level.CoinArc(bend, 1f, 5f, 3, 0.4f);
            sign = -sign;
        }

        level.Style = TrackStyle.Kerbed(2.3f);
        level.DeckMaterial = level.Kit.Materials.Platform2;
        var rest = level.Straight(6);
        level.CheckPoint(rest, 1f);
        level.Slider(rest, 4f, 1f);
        level.Style = TrackStyle.Open(2.2f);
        // Undone by the Twist of 15 after it. The coins' offset is negative like the lean.
        var lean = level.Twist(6, -15f);
        level.CoinLine(lean, 1f, 5f, 3, -0.4f);
        level.Twist(6, 15f);
        level.Style = TrackStyle.Kerbed(2.1f);
        var bend2 = level.Turn(10, 90f);
        level.CoinArc(bend2, 1f, 9f, 5, 0.4f);
        level.Key(bend2, 6f);
        level.Style = TrackStyle.Fenced(2.1f);
        var run1 = level.Straight(8);
        level.CheckPoint(run1, 1f);
        level.Booster(run1, 4f, 3f);
        level.Pitch(3, 9f);
        level.Gap(3f, 1.2f);
        // A deck of only 5 between the two jumps, and the next kicker follows it directly.
        var hop = level.SwayingPiece(new CurveData { length = 5 }, 0.4f, 2.4f);
        level.Pitch(3, 9f);
        level.Gap(3.5f, 1.5f);
        var landing = level.Straight(7);
        // Added after the second jump has been laid, but it still lands on the short deck because
        // it uses that handle.
        level.CoinLine(hop, 1f, 4f, 3);
        level.CheckPoint(landing, 3f);
        level.Style = TrackStyle.HalfPipe(2.1f);
        var wind = level.Turn(12, -150f);
        level.CoinArc(wind, 1f, 11f, 6, 0.4f);
        level.Style = TrackStyle.Fenced(2.1f);
        var run = level.Straight(8);
        level.Figures(run, 3f, 5);
        level.CoinGate(run, 6f);
        level.Finish();
    }
}

/*
 * Composes a level from moving, banked and leaning decks, ending in SmashFinish after three coin
 * gates. One LevelBuilder receives the pieces in travel order, and Style is assigned again before
 * each new kind of stretch. Props refer to their piece by handle and to their place on it by
 * distance, so a change of length means checking the distances that follow.
 */
using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>The treasure road: turning decks, banked sweeps, sliders, leaning decks, swaying decks.</summary>
internal sealed class Level27 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.52f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Railed(2.23f);
        var turner1 = level.TurningPiece(8, 6f, 3.8f);
        level.CheckPoint(turner1, 1f);
        level.CoinLine(turner1, 2f, 7f, 3);
        level.Style = TrackStyle.Fenced(2.23f);
        // Both banked turns carry coins from 1 to 7, whether laid with 18 or 14. The range does
        // not follow the length as it does on the plain turns.
        var sweep2 = level.BankedTurn(18, -140f, 24f);
        level.CoinArc(sweep2, 1f, 7f, 4, 0.4f);
        level.Style = TrackStyle.Open(2.5f);
        var guard3 = level.Straight(8);
        level.CheckPoint(guard3, 1f);
        level.Slider(guard3, 5f, 1.3f);
        level.Style = TrackStyle.Railed(2.23f);
        // The lean of 22 is undone by the Twist of -22 further down, so the two must stay equal
        // and opposite. The camera lock covers the whole piece, from 0 to 8.
        var lean4 = level.Twist(8, 22f);
        level.CameraLock(lean4, 0f, 8f);
        level.CoinLine(lean4, 1f, 7f, 3, 0.4f);
        level.Twist(8, -22f);
        level.Style = TrackStyle.Kerbed(2.33f);
        var sway5 = level.SwayingPiece(new CurveData { length = 8 }, 0.5f, 3.4f);
        level.CheckPoint(sway5, 1f);
        level.CoinLine(sway5, 2f, 6f, 3);
        level.Style = TrackStyle.Fenced(2.23f);
        var bend6 = level.Turn(12, 50f);
        level.CoinArc(bend6, 1f, 11f, 5, 0.4f);
        level.Style = TrackStyle.LowFenced(2.23f);
        var lean7 = level.Twist(8, -14f);
        level.CameraLock(lean7, 0f, 8f);
        // The last argument is negative here because this deck leans by -14. On the deck that
        // leans by +22 it is positive.
        level.CoinLine(lean7, 1f, 7f, 3, -0.4f);
        level.Twist(8, 14f);
        level.Style = TrackStyle.HalfPipe(2.23f);
        var bend8 = level.Turn(12, -50f);
        level.CoinArc(bend8, 1f, 11f, 5, 0.4f);
        level.Style = TrackStyle.Railed(2.23f);
        var sweep9 = level.BankedTurn(14, 160f, 24f);
        level.CoinArc(sweep9, 1f, 7f, 4, 0.4f);
        level.Style = TrackStyle.Fenced(2.23f);
        var run = level.Straight(9);
        level.CheckPoint(run, 1f);
        level.Key(run, 3f);
        level.CoinGate(run, 6f);
        level.CoinGate(run, 7.5f);
        // This gate sits at 9, the full length of the run, so shortening the run would leave it
        // beyond the end.
        level.CoinGate(run, 9f);
        level.SmashFinish();
    }
}

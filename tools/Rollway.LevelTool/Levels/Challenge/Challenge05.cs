/*
 * Alternates narrow bends with wider straight yards that carry the hazards, and closes with a key,
 * two gates and SmashFinish. Style is set ahead of every yard and bend, because the builder
 * applies the current value to the pieces that follow. A yard's handle is then used to put down a
 * check point at 1 and its hazards from 2.5 onwards, so the check point is passed first. Yards
 * with a pusher or a slider are kerbed and 2.4 wide, while those with only bombs or figures are
 * fenced and 2.2 wide.
 */
using com.qzt.BezierCurve;
using Rollway.Engine.Rendering;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Challenge;

/// <summary>Powder keg: a yard of hazards after every bend (bombs, pushers, sliders, figures) on decks 1.8 wide.</summary>
internal sealed class Challenge05 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.31f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Fenced(2.2f);
        var yard1 = level.Straight(9);
        level.CheckPoint(yard1, 1f);
        level.Bombs(yard1, 4f, 2);
        level.Style = TrackStyle.LowFenced(1.8f);
        var bend2 = level.Turn(13, 110f);
        level.CoinArc(bend2, 1f, 12f, 5, 0.3f);
        level.Style = TrackStyle.Kerbed(2.4f);
        var yard3 = level.Straight(7);
        level.CheckPoint(yard3, 1f);
        level.Pusher(yard3, 4f, 2.4f);
        level.Style = TrackStyle.HalfPipe(1.8f);
        var sweep4 = level.BankedTurn(16, -140f, 20f);
        // The sweep is 16 long but its coins stop at 7, which leaves the second half bare.
        level.CoinArc(sweep4, 1f, 7f, 4, 0.3f);
        level.Style = TrackStyle.Kerbed(2.4f);
        var yard5 = level.Straight(9);
        level.CheckPoint(yard5, 1f);
        level.Slider(yard5, 4f, 1.3f);
        // Figures at 7 stand behind the slider at 4, leaving 3 between them on a yard of 9.
        level.Figures(yard5, 7f, 3);
        level.Style = TrackStyle.LowFenced(1.8f);
        var turner6 = level.TurningPiece(8, 7f, 4.2f);
        level.CoinLine(turner6, 2f, 7f, 3);
        level.Style = TrackStyle.Railed(1.8f);
        var hill7 = level.Drop(7, 20f);
        level.CoinLine(hill7, 1f, 5f, 4);
        level.Style = TrackStyle.Fenced(2.2f);
        var yard8 = level.Straight(9);
        level.CheckPoint(yard8, 1f);
        level.Bombs(yard8, 3f, 2);
        // The second set of bombs is 4 past the first and 2 short of the yard's end.
        level.Bombs(yard8, 7f, 2);
        level.Style = TrackStyle.Railed(1.8f);
        var bend9 = level.Turn(11, -120f);
        level.CoinArc(bend9, 1f, 10f, 4, 0.3f);
        level.Style = TrackStyle.Kerbed(2.4f);
        var yard10 = level.Straight(9);
        level.CheckPoint(yard10, 1f);
        // The pusher stands 1.5 past the check point, the shortest such distance in this level,
        // shared with the bombs of the last yard.
        level.Pusher(yard10, 2.5f, 2.6f);
        level.Slider(yard10, 5.5f, 1.3f);
        level.Style = TrackStyle.Railed(1.8f);
        var bend13 = level.Turn(11, -90f);
        level.CoinArc(bend13, 1f, 10f, 4, 0.3f);
        level.Style = TrackStyle.Fenced(2.2f);
        var yard14 = level.Straight(9);
        level.CheckPoint(yard14, 1f);
        level.Figures(yard14, 3f, 4);
        level.Bombs(yard14, 7f, 2);
        level.Style = TrackStyle.Railed(1.8f);
        var bend15 = level.Turn(12, 130f);
        level.CoinArc(bend15, 1f, 11f, 5, 0.3f);
        level.Style = TrackStyle.Kerbed(2.4f);
        var yard16 = level.Straight(9);
        level.CheckPoint(yard16, 1f);
        level.Pusher(yard16, 3f, 2.2f);
        level.Slider(yard16, 6f, 1.3f);
        level.Style = TrackStyle.LowFenced(1.8f);
        var bend17 = level.Turn(10, -110f);
        level.CoinArc(bend17, 1f, 9f, 4, 0.3f);
        level.Style = TrackStyle.Kerbed(2.4f);
        var yard18 = level.Straight(9);
        level.CheckPoint(yard18, 1f);
        level.Bombs(yard18, 2.5f, 2);
        level.Slider(yard18, 5.5f, 1.3f);
        // Already 2 wide, like the closing run, so only the edging changes between this bend and
        // the finish straight.
        level.Style = TrackStyle.Railed(2f);
        var bend19 = level.Turn(11, 100f);
        level.CoinArc(bend19, 1f, 10f, 4, 0.3f);
        level.Style = TrackStyle.Fenced(2f);
        var run = level.Straight(9);
        level.CheckPoint(run, 1f);
        level.Key(run, 3f);
        level.CoinGate(run, 6f);
        level.CoinGate(run, 7.5f);
        level.SmashFinish();
    }
}

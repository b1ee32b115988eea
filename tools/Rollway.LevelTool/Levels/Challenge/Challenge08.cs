/*
 * Lays a long mix of pieces in call order, from the start straight to a closing run that ends in
 * SmashFinish. The builder holds the current style, and a piece takes the one assigned before it;
 * the ride alone is handed a style of its own. Check points stand near the beginning of the hazard
 * decks, ahead of the bombs, zones and slider placed on the same handle.
 */
using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Challenge;

/// <summary>The marathon: bombs, size gates, hills and drops, banked sweeps, jumps, rides, sliders, on decks 1.95 wide.</summary>
internal sealed class Challenge08 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.25f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Fenced(1.95f);
        var yard1 = level.Straight(9);
        level.CheckPoint(yard1, 1f);
        level.Bombs(yard1, 4f, 2);
        level.Style = TrackStyle.Kerbed(1.95f);
        var bend2 = level.Turn(13, -50f);
        level.CoinArc(bend2, 1f, 12f, 5, 0.4f);
        level.Style = TrackStyle.Fenced(1.95f);
        var gates3 = level.Straight(9);
        level.CheckPoint(gates3, 1f);
        level.GrowZone(gates3, 2f, 0.2f);
        // Nothing after this zone grows the ball until the second pair of gates, so the hill, the
        // sweeps, the jump and the ride all lie past a shrink.
        level.ShrinkZone(gates3, 7f, 0.35f);
        level.Style = TrackStyle.Kerbed(1.95f);
        var hill4 = level.Hill(7, 14f);
        level.CoinLine(hill4, 1f, 5f, 4);
        level.Style = TrackStyle.Fenced(1.95f);
        var sweep5 = level.BankedTurn(20, 160f, 18f);
        level.CoinArc(sweep5, 1f, 7f, 4, 0.4f);
        level.Style = TrackStyle.HalfPipe(1.95f);
        // Takes back the 160 of the sweep before it, in 18 of length instead of 20. The coins stop
        // at 7 on both.
        var sweep6 = level.BankedTurn(18, -160f, 20f);
        level.CoinArc(sweep6, 1f, 7f, 4, 0.4f);
        level.Style = TrackStyle.Railed(1.95f);
        var kick7 = level.Pitch(4, 7f);
        level.JumpPad(kick7, 1.3f);
        level.Gap(3f, 0.8f);
        // Changed only after the gap, so the landing is 2.05 wide and the kicker stays at 1.95.
        level.Style = TrackStyle.Fenced(2.05f);
        var land8 = level.Straight(7);
        level.CheckPoint(land8, 2f);
        level.CoinLine(land8, 3f, 6f, 3);
        level.Style = TrackStyle.Fenced(1.95f);
        var platform9 = level.Straight(6);
        level.CheckPoint(platform9, 1f);
        // The turns of 60 and -60 cancel although the curves differ in length, 10 and 8.
        level.Ride(TrackStyle.Railed(1.8f), new CurveData { length = 10, angle = 60f }, new CurveData { length = 8, angle = -60f });
        level.Style = TrackStyle.Fenced(1.95f);
        var off10 = level.Straight(7);
        level.CheckPoint(off10, 1f);
        level.Style = TrackStyle.Fenced(1.95f);
        var gates11 = level.Straight(9);
        level.CheckPoint(gates11, 1f);
        level.GrowZone(gates11, 2f, 0.2f);
        level.ShrinkZone(gates11, 7f, 0.35f);
        level.Style = TrackStyle.Kerbed(2.5f);
        var guard12 = level.Straight(8);
        level.CheckPoint(guard12, 1f);
        level.Slider(guard12, 5f, 1.3f);
        level.Style = TrackStyle.Fenced(1.95f);
        var run = level.Straight(9);
        level.CheckPoint(run, 1f);
        level.Key(run, 3f);
        level.CoinGate(run, 6f);
        level.CoinGate(run, 7.5f);
        level.SmashFinish();
    }
}

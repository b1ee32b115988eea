/*
 * Chains short sections, each holding one kind of challenge, with bends between many of them. A
 * section assigns Style first, then lays its piece, then uses the returned handle to place what
 * stands on it. The style is assigned anew even where it equals the one before, so a section can
 * be moved as a block without picking up a neighbour's width. Most decks are 1.97 wide; the
 * slider's deck, the swaying decks and the ride have widths of their own.
 */
using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Challenge;

/// <summary>Tightrope turns: crates, size gates, turning decks, sliders, leaning decks, swaying decks, rides, boosters, on decks 1.97 wide.</summary>
internal sealed class Challenge07 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.27f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Fenced(1.97f);
        var yard1 = level.Straight(9);
        level.CheckPoint(yard1, 1f);
        level.CrateStack(yard1, 4f, 0.2f, 2);
        level.Style = TrackStyle.Fenced(1.97f);
        var gates2 = level.Straight(9);
        level.CheckPoint(gates2, 1f);
        level.GrowZone(gates2, 2f, 0.2f);
        // Shrink is at 7, past grow at 2, so the ball reaches the following bend by way of the
        // shrink zone.
        level.ShrinkZone(gates2, 7f, 0.35f);
        level.Style = TrackStyle.LowFenced(1.97f);
        var bend3 = level.Turn(13, -70f);
        level.CoinArc(bend3, 1f, 12f, 4, 0.4f);
        level.Style = TrackStyle.Railed(1.97f);
        var turner4 = level.TurningPiece(9, 6f, 3.4f);
        // This check point stands on the turning deck itself, not on a straight before it; the two
        // swaying decks do the same.
        level.CheckPoint(turner4, 1f);
        level.CoinLine(turner4, 2f, 7f, 3);
        level.Style = TrackStyle.Kerbed(2.5f);
        var guard5 = level.Straight(8);
        level.CheckPoint(guard5, 1f);
        level.Slider(guard5, 5f, 1.3f);
        level.Style = TrackStyle.Kerbed(1.97f);
        var bend6 = level.Turn(9, 90f);
        level.CoinArc(bend6, 1f, 8f, 4, 0.4f);
        level.Style = TrackStyle.Railed(1.97f);
        var lean7 = level.Twist(6, 18f);
        // Covers 0 to 6, the whole of the first twist; the second twist, which takes the 18 back
        // out, lies beyond it.
        level.CameraLock(lean7, 0f, 6f);
        level.CoinLine(lean7, 1f, 5f, 3, 0.4f);
        level.Twist(6, -18f);
        level.Style = TrackStyle.Railed(1.97f);
        var bend8 = level.Turn(9, -90f);
        level.CoinArc(bend8, 1f, 8f, 5, 0.4f);
        level.Style = TrackStyle.Kerbed(2.07f);
        var sway9 = level.SwayingPiece(new CurveData { length = 9 }, 0.5f, 3f);
        level.CheckPoint(sway9, 1f);
        level.CoinLine(sway9, 2f, 6f, 3);
        level.Style = TrackStyle.LowFenced(1.97f);
        var bend10 = level.Turn(9, 130f);
        level.CoinArc(bend10, 1f, 8f, 5, 0.4f);
        level.Style = TrackStyle.Fenced(1.97f);
        var platform11 = level.Straight(6);
        level.CheckPoint(platform11, 1f);
        // Both curves are 12 long and turn -60 and 60, so the ride bends out and back with no
        // change of direction overall. It passes its own style, narrower than the platforms at its
        // ends.
        level.Ride(TrackStyle.Railed(1.8f), new CurveData { length = 12, angle = -60f }, new CurveData { length = 12, angle = 60f });
        level.Style = TrackStyle.Fenced(1.97f);
        var off12 = level.Straight(7);
        level.CheckPoint(off12, 1f);
        level.Style = TrackStyle.Railed(1.97f);
        var bend13 = level.Turn(12, 110f);
        level.CoinArc(bend13, 1f, 11f, 5, 0.4f);
        level.Style = TrackStyle.Kerbed(2.07f);
        var sway14 = level.SwayingPiece(new CurveData { length = 8 }, 0.4f, 3f);
        level.CheckPoint(sway14, 1f);
        level.CoinLine(sway14, 2f, 6f, 3);
        level.Style = TrackStyle.Fenced(1.97f);
        var strip15 = level.Straight(8);
        level.CheckPoint(strip15, 1f);
        // The booster is at 3 of 8, which leaves 5 of straight deck before a bend of -50, the
        // gentlest one in the level.
        level.Booster(strip15, 3f, 2.5f);
        level.Style = TrackStyle.Kerbed(1.97f);
        var bend16 = level.Turn(13, -50f);
        level.CoinArc(bend16, 1f, 12f, 5, 0.4f);
        level.Style = TrackStyle.Fenced(1.97f);
        var run = level.Straight(9);
        level.CheckPoint(run, 1f);
        level.Key(run, 3f);
        level.CoinGate(run, 6f);
        level.CoinGate(run, 7.5f);
        level.Finish();
    }
}

/*
 * Takes the ball over kerbed decks, a ride, a climbing bend, a pusher and a drop to a banked
 * finish. The climb is opened by one pitch and closed by its opposite, with the bend laid in
 * between so that it rises. Handles stay usable after later pieces are laid, which the method
 * relies on when it furnishes the climb near its end.
 */
using com.qzt.BezierCurve;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>Off the walls: kerbed decks with only a lip at the edge, through a climbing bend and a drop.</summary>
internal sealed class Level17 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.6f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Kerbed(2.6f);
        var straight = level.Straight(8);
        level.CoinLine(straight, 1f, 7f, 4, 0.6f);
        var bend = level.Turn(10, 50f);
        level.CoinArc(bend, 1f, 9f, 5, 0.5f);
        level.Style = TrackStyle.Fenced(2.4f);
        var rest = level.Straight(6);
        level.CheckPoint(rest, 1f);
        level.Swing(rest, 4.5f);
        // The angles sum to 30 - 60 + 30 = 0 with directionAngle at 90 in all three curves. No
        // style is assigned after the ride, so afterRide still goes by the fenced one set before
        // rest.
        level.Ride(TrackStyle.Railed(1.8f), new CurveData { length = 8, angle = 30f, directionAngle = 90f }, new CurveData { length = 10, angle = -60f, directionAngle = 90f }, new CurveData { length = 8, angle = 30f, directionAngle = 90f });
        var afterRide = level.Straight(6);
        level.CoinLine(afterRide, 2f, 5f, 3);
        var climb = level.Pitch(6, 10f);
        var turnUp = level.Turn(10, -80f);
        level.CoinArc(turnUp, 1f, 9f, 5, 0.5f);
        // Levels the track again, 10 - 10 = 0, before the pusher's deck is laid.
        level.Pitch(6, -10f);
        level.Style = TrackStyle.Kerbed(2.4f);
        level.DeckMaterial = level.Kit.Materials.Platform3;
        var top = level.Straight(7);
        level.CheckPoint(top, 1f);
        level.Pusher(top, 3f, 2.6f);
        // The key at 5 is behind the pusher at 3, so the ball has to get past it first.
        level.Key(top, 5f);
        var dive = level.Drop(7, 15f);
        level.CoinLine(dive, 1f, 6f, 4);
        level.Style = TrackStyle.Fenced(2.4f);
        var kink = level.Turn(8, 45f);
        level.CoinArc(kink, 1f, 7f, 3, 0.5f);
        var sweep = level.BankedTurn(14, -90f, 20f);
        level.CoinArc(sweep, 1f, 6f, 4, 0.5f);
        var run = level.Straight(8);
        // These coins go on the climb laid much earlier; the handle decides where they land, not
        // the position of this call.
        level.CoinLine(climb, 1f, 5f, 3);
        level.CoinGate(run, 6f);
        level.Finish();
    }
}

/*
 * Carries the ball up a pitched deck, through a roll and back to level, then past two doors, a
 * drop and a size change to the finish. The climb nests its changes: pitch up, lean, undo the
 * lean, undo the pitch. Keep that reverse order, since the doors that follow are meant for level
 * ground.
 */
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Normal;

/// <summary>Lean and pitch: rolling decks up a climb and down again, with doors on the level stretches.</summary>
internal sealed class Level14 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.4f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Railed(2.3f);
        var up = level.Pitch(6, 12f);
        level.CoinLine(up, 1f, 5f, 3);
        var roll = level.Twist(8, -22f);
        level.CoinLine(roll, 1f, 7f, 4, -0.5f);
        level.Twist(8, 22f);
        // Closes the climb: 12 - 12 = 0, just as the twists of -22 and 22 cancel inside it.
        level.Pitch(6, -12f);
        level.Style = TrackStyle.Fenced(2.3f);
        var doors = level.Straight(10);
        level.CheckPoint(doors, 1f);
        level.Swing(doors, 4f);
        level.Swing(doors, 8f, 1f);
        var left = level.Turn(12, -130f);
        level.CoinArc(left, 1f, 11f, 6, 0.5f);
        level.Style = TrackStyle.HalfPipe(2.2f);
        var dive = level.Drop(8, 18f);
        level.CoinLine(dive, 1f, 7f, 4);
        var right = level.Turn(10, 90f);
        level.CoinArc(right, 1f, 9f, 5, 0.5f);
        level.Style = TrackStyle.Kerbed(2.3f);
        var flat = level.Straight(8);
        level.CheckPoint(flat, 1f);
        level.Booster(flat, 4f, 2.5f);
        // Lies at 2, ahead of the booster at 4, although it is added later; the distance decides
        // the place on the piece, not the call order.
        level.GrowZone(flat, 2f, 0.2f);
        level.Style = TrackStyle.Fenced(2.3f);
        var curve = level.Turn(9, -50f);
        level.Key(curve, 5f);
        var run = level.Straight(9);
        // Partner of the grow zone on flat, so the ball is grown all through the curve and past
        // the key.
        level.ShrinkZone(run, 1f, 0.35f);
        level.CrateStack(run, 4f, 0.2f, 2);
        level.CoinGate(run, 7f);
        level.Finish();
    }
}

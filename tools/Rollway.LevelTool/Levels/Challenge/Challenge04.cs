/*
 * Strings together bends, drops and five jumps, each jump made of the same steps: a pitched
 * kicker, a jump pad on it, a gap, then a wider landing. The builder carries the current style
 * from call to call, so the style for a landing is set only after the gap. Handles returned by the
 * pieces place the coins and check points, with distances kept inside each piece. From the first
 * jump to the last the gap's second number climbs 1.5, 1.8, 2, 2.2, 2.5, so the jumps are a graded
 * series and not copies of one another.
 */
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels.Challenge;

/// <summary>Freefall: always down, by drops, dives off jump pads over gaps and leaning decks, on decks 1.75 wide.</summary>
internal sealed class Challenge04 : ILevelDescription
{
    public void Describe(LevelBuilder level)
    {
        level.Style = TrackStyle.Fenced(2.33f);
        var start = level.Straight(10);
        level.Start(start);
        level.CoinLine(start, 4f, 9f, 4);
        level.Style = TrackStyle.Kerbed(1.75f);
        var drop1 = level.Drop(7, 18f);
        level.CoinLine(drop1, 1f, 5f, 4);
        level.Style = TrackStyle.Railed(1.75f);
        var bend2 = level.Turn(13, -80f);
        level.CoinArc(bend2, 1f, 12f, 5, 0.3f);
        level.Style = TrackStyle.Railed(1.9f);
        var strip3 = level.Straight(8);
        level.CheckPoint(strip3, 1f);
        // The only booster here, at 3 on a strip of 8, with the first kicker directly after it.
        level.Booster(strip3, 3f, 2.5f);
        level.Style = TrackStyle.Railed(1.8f);
        var kick4 = level.Pitch(4, 8f);
        level.JumpPad(kick4, 1.3f);
        level.Gap(3f, 1.5f);
        // The landing is 2.05 wide against 1.8 for the kicker; the other four jumps keep the same
        // two widths.
        level.Style = TrackStyle.Fenced(2.05f);
        var land5 = level.Straight(7);
        level.CheckPoint(land5, 2f);
        level.CoinLine(land5, 3f, 6f, 3);
        level.Style = TrackStyle.LowFenced(1.75f);
        var bend6 = level.Turn(9, 130f);
        level.CoinArc(bend6, 1f, 8f, 4, 0.3f);
        level.Style = TrackStyle.Kerbed(1.75f);
        var drop7 = level.Drop(7, 20f);
        level.CoinLine(drop7, 1f, 5f, 4);
        level.Style = TrackStyle.Railed(1.8f);
        var kick8 = level.Pitch(3, 7f);
        level.JumpPad(kick8, 1.3f);
        level.Gap(3.5f, 1.8f);
        level.Style = TrackStyle.Fenced(2.05f);
        var land9 = level.Straight(7);
        level.CheckPoint(land9, 2f);
        level.CoinLine(land9, 3f, 6f, 3);
        level.Style = TrackStyle.LowFenced(1.75f);
        var bend10 = level.Turn(11, -120f);
        level.CoinArc(bend10, 1f, 10f, 5, 0.3f);
        level.Style = TrackStyle.Railed(1.75f);
        var lean11 = level.Twist(6, -16f);
        // The last number takes the sign of the twist, -0.3 for a lean of -16. The next twist of
        // 16 brings the deck level again.
        level.CoinLine(lean11, 1f, 5f, 3, -0.3f);
        level.Twist(6, 16f);
        level.Style = TrackStyle.Railed(1.8f);
        var kick12 = level.Pitch(4, 8f);
        level.JumpPad(kick12, 1.3f);
        level.Gap(3.5f, 2f);
        level.Style = TrackStyle.Fenced(2.05f);
        var land13 = level.Straight(7);
        level.CheckPoint(land13, 2f);
        level.CoinLine(land13, 3f, 6f, 3);
        level.Style = TrackStyle.Kerbed(1.75f);
        var drop14 = level.Drop(8, 16f);
        level.CoinLine(drop14, 1f, 6f, 4);
        level.Style = TrackStyle.LowFenced(1.75f);
        var bend15 = level.Turn(13, 90f);
        level.CoinArc(bend15, 1f, 12f, 5, 0.3f);
        level.Style = TrackStyle.Railed(1.8f);
        var kick16 = level.Pitch(3, 7f);
        level.JumpPad(kick16, 1.3f);
        // The longest gap of the five, at 4; the others are 3 or 3.5.
        level.Gap(4f, 2.2f);
        level.Style = TrackStyle.Fenced(2.05f);
        var land17 = level.Straight(7);
        level.CheckPoint(land17, 2f);
        // Runs from 0 to 7, the full length of this landing, which is also the one landing without
        // coins.
        level.CameraLock(land17, 0f, 7f);
        level.Style = TrackStyle.Railed(1.75f);
        var bend18 = level.Turn(9, -100f);
        level.CoinArc(bend18, 1f, 8f, 4, 0.3f);
        level.Style = TrackStyle.Kerbed(1.75f);
        var drop19 = level.Drop(7, 22f);
        level.CoinLine(drop19, 1f, 5f, 4);
        level.Style = TrackStyle.Railed(1.8f);
        var kick20 = level.Pitch(4, 9f);
        level.JumpPad(kick20, 1.3f);
        level.Gap(3f, 2.5f);
        level.Style = TrackStyle.Fenced(2.05f);
        var land21 = level.Straight(7);
        level.CheckPoint(land21, 2f);
        level.CoinLine(land21, 3f, 6f, 3);
        level.Style = TrackStyle.Fenced(1.9f);
        var run = level.Straight(9);
        // The check point at 1 comes before the key at 3 and the gates at 6 and 7.5, in the order
        // the ball meets them.
        level.CheckPoint(run, 1f);
        level.Key(run, 3f);
        level.CoinGate(run, 6f);
        level.CoinGate(run, 7.5f);
        level.Finish();
    }
}

/*
 * Plays the third share of the shipped levels, list positions 2, 5, 8 and so on, through the
 * inherited view check.
 */
namespace Rollway.Composition.Tests.View;

public sealed class ClearViewPartThreeTests : ClearViewTests
{
    public static TheoryData<int?, int?> Levels() => ShippedLevelNumbers(2);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Along_a_level_played_by_the_autopilot_nothing_opaque_hides_the_ball_and_the_camera_never_stays_in_a_solid(int? level, int? challenge) =>
        PlayWatchingTheView(level, challenge);
}

/*
 * Checks how CustomGravity adds up its registered sources, both within one game and across two
 * games run one after the other. The source list is static, so it could outlive a host; the second
 * test guards against that.
 */
using System.Numerics;
using com.qzt.game.Tests.Support;
using Rollway.Engine.Scenes;
using PhysicsApi = Rollway.Engine.Physics.Physics;

namespace com.qzt.game.Tests.ball;

public class CustomGravityTests
{
    [Fact]
    public void Gravity_is_the_sum_of_the_enabled_sources_and_a_disabled_one_stops_counting_at_once()
    {
        using var game = new GameHost();
        var down = game.Add<GravitySource>("down");
        var up = game.Add<GravitySource>("up");
        up.gravityMultiplayer = -1f;

        // Multipliers of 1 and -1 cancel, and a zero sum must give a zero up axis too.
        Assert.Equal(Vector3.Zero, CustomGravity.GetGravity(new Vector3(3f, 1f, 2f), out var cancelled));
        Assert.Equal(Vector3.Zero, cancelled);

        // No step runs between this and the query, so the source has to leave the list as it is
        // disabled.
        up.Enabled = false;
        var gravity = CustomGravity.GetGravity(Vector3.Zero, out var upAxis);

        Assert.Equal(PhysicsApi.Gravity, gravity);
        Assert.Equal(Vector3.UnitY, upAxis);
        Assert.Equal([down], CustomGravity.sources);
    }

    [Fact]
    public void Sources_of_a_finished_game_do_not_pull_in_the_next_one()
    {
        using (var first = new GameHost())
        {
            first.Add<GravitySource>("left behind");
            Assert.Single(CustomGravity.sources);
        }

        using var second = new GameHost();
        // Asked before the new source is added, so any pull here could come only from the first
        // game.
        Assert.Equal(Vector3.Zero, CustomGravity.GetGravity(Vector3.Zero));
        second.Add<GravitySource>("new").gravityMultiplayer = 2f;
        Assert.Equal(2f * PhysicsApi.Gravity, CustomGravity.GetGravity(Vector3.Zero));
    }
}

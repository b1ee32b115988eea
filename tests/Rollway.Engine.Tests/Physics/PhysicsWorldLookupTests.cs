/*
 * Checks that the world lookup sees through simulation wrappers, by static property and by context
 * alike, and returns the very instance put inside.
 */
using Rollway.Engine.Hosting;
using Rollway.Engine.Physics;
using Rollway.Engine.Tests.Support;
using PhysicsApi = Rollway.Engine.Physics.Physics;

namespace Rollway.Engine.Tests.Physics;

public class PhysicsWorldLookupTests
{
    [Fact]
    public void Game_code_finds_the_world_behind_a_simulation_that_wraps_it()
    {
        using var host = Headless.Create();
        var world = PhysicsWorld.Of(host.Context);
        // Two layers, so a lookup that unwrapped just once would stop at the inner Passing.
        host.Context.Simulation = new Passing(new Passing(world));

        Assert.Same(world, PhysicsApi.World);
        Assert.Same(world, PhysicsWorld.Of(host.Context));
    }

    private sealed class Passing(ISimulation inner) : ISimulationWrapper
    {
        public ISimulation Inner => inner;

        public void Step(float step) => inner.Step(step);
    }
}

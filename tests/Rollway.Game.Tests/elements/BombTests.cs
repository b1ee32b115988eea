/*
 * Checks how explosions spread from bomb to bomb, to nearby props and along a fuse. PropRig and
 * PropBuilder set up the scene, and the tests then alternate between triggering and stepping,
 * because what happens within the call and what happens a step later are separate rules.
 */
using System.Numerics;

namespace com.qzt.game.Tests.elements;

public class BombTests
{
    [Fact]
    public void A_bomb_sets_off_a_bomb_in_reach_one_frame_later_each_sounding_once_and_blasts_the_props_around()
    {
        using var rig = new PropRig();
        PropRig.Ground();
        var first = PropBuilder.Bomb(rig.Looks, Vector3.Zero, power: 30f);
        // 2 units from the first bomb is within reach. The near box is 1.5 from the second bomb,
        // while the far box is 6 from it and must stay untouched.
        var second = PropBuilder.Bomb(rig.Looks, new Vector3(2f, 0f, 0f), power: 30f);
        var nearSecond = PropBuilder.Box(rig.Looks, new Vector3(3.5f, 0f, 0f));
        var farAway = PropBuilder.Box(rig.Looks, new Vector3(8f, 0f, 0f));
        var explosions = new List<string>();
        first.explodeEvent.AddListener(() => explosions.Add("first"));
        second.explodeEvent.AddListener(() => explosions.Add("second"));
        rig.Step();

        first.Explode();
        // A bomb clears isBomb as it goes off, so the second call raises no event.
        first.Explode();
        Assert.Equal(["first"], explosions);
        // The second bomb is still armed when the call returns; the chain goes on only with the
        // next step.
        Assert.Equal((false, true), (first.isBomb, second.isBomb));

        rig.Step();
        Assert.Equal(["first", "second"], explosions);
        Assert.True(nearSecond.isActive);

        rig.Step(10);
        Assert.Equal(["first", "second"], explosions);
        Assert.Equal(2, rig.Effects().Count(e => e.Clip == "explode"));
        Assert.True(nearSecond.Body!.Velocity.X > 1f, $"the box near the second bomb moves at {nearSecond.Body.Velocity}");
        Assert.False(farAway.isActive);
    }

    [Fact]
    public void A_prop_fused_to_a_bomb_explodes_it_when_set_off()
    {
        using var rig = new PropRig();
        var bomb = PropBuilder.Bomb(rig.Looks, Vector3.Zero, power: 30f);
        // Placed 10 units away, so that the fuse and not a blast links the two.
        var trigger = PropBuilder.Box(rig.Looks, new Vector3(10f, 0f, 0f));
        PropBuilder.Fuse(trigger, bomb);
        rig.Step();

        // Setting the property explodes the fused bomb within the assignment, so no step is needed
        // before the check.
        trigger.isActive = true;

        Assert.False(bomb.isBomb);
    }
}

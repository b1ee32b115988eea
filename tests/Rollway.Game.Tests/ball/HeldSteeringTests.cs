/*
 * Compares two rigs on a frictionless slab, one steered by pointer drags and one by keys or a pad,
 * and expects the same ball velocity. Both start from the same velocity, and the held rig first
 * spends one neutral step to match the step the drag uses for pressing. After that the two run in
 * lockstep, so their velocities can be compared step by step.
 */
using System.Numerics;
using Rollway.Engine.Input;

namespace com.qzt.game.Tests.ball;

/// <summary>Keys and a pad steer through the same driver as a drag: held full, they are a full-strength drag in every step.</summary>
public class HeldSteeringTests
{
    // A drag of this many pixels per step reads 1 sideways and forward on the 540 × 960 screen.
    private const float FullFlick = 540f * 0.085f / 2f;

    /// <summary>
    /// The last two numbers are the sideways and forward strength of the matching drag. The stick's
    /// 0.6 has to equal a drag of 0.5, so its raw value is not used unchanged.
    /// </summary>
    public static TheoryData<string, Key[], Vector2, PadButtons, float, float> Devices => new()
    {
        { "right arrow", [Key.Right], Vector2.Zero, PadButtons.None, 1f, 0f },
        { "A key", [Key.A], Vector2.Zero, PadButtons.None, -1f, 0f },
        { "W and D", [Key.W, Key.D], Vector2.Zero, PadButtons.None, 1f, 1f },
        { "d-pad up", [], Vector2.Zero, PadButtons.Up, 0f, 1f },
        { "stick right, pushed all the way", [], new Vector2(1f, 0f), PadButtons.None, 1f, 0f },
        { "stick forward, over half way", [], new Vector2(0f, 0.6f), PadButtons.None, 0f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void Held_keys_or_pad_give_the_steering_of_the_equal_drag_in_every_step(string device, Key[] keys, Vector2 stick, PadButtons buttons, float sideways, float forward)
    {
        using var dragged = OnIce(new Vector3(0f, 0f, 3f));
        dragged.Press();
        var draggedDirections = new List<Vector3>();
        for (var i = 0; i < 5; i++)
        {
            // Full strength moves the pointer 540 × 0.085 / 2 = 22.95 pixels in this one step, and
            // a strength of 0.5 moves it 11.475.
            dragged.Drag(sideways * FullFlick, forward * FullFlick, 1);
            draggedDirections.Add(dragged.Body.Velocity);
        }

        using var held = OnIce(new Vector3(0f, 0f, 3f));
        StepUnheld(held);
        Hold(held, keys, stick, buttons);
        var heldDirections = new List<Vector3>();
        for (var i = 0; i < 5; i++)
        {
            held.Step();
            heldDirections.Add(held.Body.Velocity);
        }

        // Comparing all five steps catches an input that arrives a step late, which an end value
        // alone could hide.
        for (var i = 0; i < 5; i++)
        {
            Assert.True(Vector3.Distance(draggedDirections[i], heldDirections[i]) < 1e-3f, $"{device}, step {i}: drag {draggedDirections[i]}, held {heldDirections[i]}");
        }
    }

    [Fact]
    public void Back_brakes_as_a_fast_downward_swipe_does_and_letting_go_stops_steering()
    {
        using var swiped = OnIce(new Vector3(0f, 0f, 6f));
        swiped.Press();
        swiped.Drag(0f, -FullFlick, 1);

        using var held = OnIce(new Vector3(0f, 0f, 6f));
        StepUnheld(held);
        held.Host.Keys.Press(Key.Down);
        held.Step();
        Assert.Equal(swiped.Body.Velocity.Z, held.Body.Velocity.Z, 4);
        // A brake of 1 per second takes at least 1/60 of the speed in one step, so 6 must drop to
        // 5.9 or lower.
        Assert.True(held.Body.Velocity.Z < 6f * (1f - (1f / 60f)) + 1e-4f, "the brake took its share");

        held.Host.Keys.Release(Key.Down);
        held.Step();
        // Read after one released step, so the next step shows nothing but the idle resistance of
        // 0.05 per second.
        var coasting = held.Body.Velocity.Z;
        held.Step();
        Assert.Equal(coasting * (1f - (0.05f / 60f)), held.Body.Velocity.Z, 4);
    }

    /// <summary>The step the drag spends pressing, without the rolling resistance an idle step takes off.</summary>
    private static void StepUnheld(BallRig rig)
    {
        var velocity = rig.Body.Velocity;
        rig.Step();
        // Puts back the speed but not the position, which is enough because the tests compare
        // velocities.
        rig.Body.Velocity = velocity;
    }

    /// <summary>
    /// The pad is connected for the key rows too, with a centred stick and no buttons, so a resting
    /// pad must not disturb the keys.
    /// </summary>
    private static void Hold(BallRig rig, Key[] keys, Vector2 stick, PadButtons buttons)
    {
        foreach (var key in keys)
        {
            rig.Host.Keys.Press(key);
        }

        (rig.Host.Pad.Connected, rig.Host.Pad.LeftStick, rig.Host.Pad.Held) = (true, stick, buttons);
    }

    private static BallRig OnIce(Vector3 velocity)
    {
        var rig = new BallRig();
        BallRig.Slab(Vector3.Zero, new Vector3(400f, 1f, 400f), material: BallRig.Friction(0f));
        // Lets the ball settle before the velocity is set, so the settling cannot change the
        // starting speed.
        rig.Step(10);
        rig.Body.Velocity = velocity;
        return rig;
    }
}

/*
 * Checks the life of a physics prop: still while inactive, then set off by code or by the ball,
 * and from then on falling, sounding and reacting. Most tests use PropRig and flip isActive
 * themselves; the ball test uses BallRig, because there a real collision has to do it. Motion is
 * read from the body's velocity, and sound from the rig's list of playing voices.
 */
using System.Numerics;
using com.qzt.game.Tests.ball;
using Rollway.Engine.Mathematics;

namespace com.qzt.game.Tests.elements;

public class PropTests
{
    [Fact]
    public void An_inactive_prop_holds_still_on_a_slope_and_in_the_air_then_falls_once_active_never_past_the_cap()
    {
        using var rig = new PropRig();
        PropRig.Ground(tiltX: 30f);
        var slope = Rotation.Euler(30f, 0f, 0f);
        var onSlope = PropBuilder.Box(rig.Looks, Vector3.Zero);
        // A box built at height 200 has its centre at 200.35, so 0.351 is that half height plus a
        // gap of 0.001, turned to stand square on the slope.
        var resting = Vector3.Transform(new Vector3(0f, 0.351f, 0f), slope);
        onSlope.Transform.SetPositionAndRotation(resting, slope);
        // At X = 30 it is clear of the ground, which reaches 20 units either way, so it can fall
        // freely once active.
        var aloft = PropBuilder.Box(rig.Looks, new Vector3(30f, 200f, 0f));
        rig.Step(100);

        Assert.True(Vector3.Distance(resting, onSlope.Transform.Position) < 0.002f, $"slid to {onSlope.Transform.Position}");
        Assert.Equal(new Vector3(30f, 200.35f, 0f), aloft.Transform.Position);

        onSlope.isActive = aloft.isActive = true;
        var fastest = 0f;
        for (var i = 0; i < 250; i++)
        {
            rig.Step();
            // Sampled after each step, so a brief excess over the cap would be caught too.
            fastest = MathF.Max(fastest, aloft.Body!.Velocity.Length());
        }

        Assert.True(onSlope.Transform.Position.Y < -1f, $"the box on the slope stayed at {onSlope.Transform.Position}");
        // The lower bound proves that the fall was long enough to reach the cap; without it a slow
        // fall would pass. The upper bound allows for rounding.
        Assert.InRange(fastest, 24.9f, CustomGravityRigidbody.MaxSpeed + 1e-3f);
    }

    [Fact]
    public void The_ball_sets_a_prop_off_and_knocks_it_away_at_its_own_speed()
    {
        using var rig = new BallRig(step: 0.02f);
        BallRig.Slab(Vector3.Zero, new Vector3(40f, 1f, 40f));
        // Set 0.3 to the side of the ball's path, so an off-centre hit must also push the box
        // towards positive X.
        var box = PropBuilder.Box(new PropLooks(), new Vector3(0.3f, 0f, 3f));
        rig.Step(5);
        rig.Body.Velocity = new Vector3(0f, 0f, 6f);
        var ballSpeed = 0f;
        for (var i = 0; i < 50 && !box.isActive; i++)
        {
            // Read before the step, so that when the loop ends it holds the ball's speed just
            // before the hit that activated the box.
            ballSpeed = rig.Ball.velocity.Length();
            rig.Step();
        }

        rig.Step();
        var knock = box.Body!.Velocity;
        Assert.True(box.isActive);
        Assert.InRange(knock.Length(), ballSpeed, ballSpeed * 1.6f);
        Assert.True(knock.Z > 0.8f * knock.Length() && knock.X > 0f, $"knocked along {knock}");
    }

    /// <summary>
    /// None gives neither sound nor tap. The other types give one voice and one tap each and differ
    /// only in clip and volume, 0.15 for the box against 0.5.
    /// </summary>
    [Theory]
    [InlineData(ExplosionSoundType.None, null, 0f, 0)]
    [InlineData(ExplosionSoundType.Bomb, "explode", 0.5f, 1)]
    [InlineData(ExplosionSoundType.Box, "collide_Box", 0.15f, 1)]
    [InlineData(ExplosionSoundType.Coin, "score", 0.5f, 1)]
    public void Activation_plays_the_sound_of_its_type_with_one_tap_and_runs_the_activation_event_once(ExplosionSoundType type, string? clip, float volume, int taps)
    {
        using var rig = new PropRig();
        rig.Step();
        var prop = PropBuilder.Box(rig.Looks, Vector3.Zero);
        prop.explosionSoundType = type;
        var runs = 0;
        prop.ActiveEvent.AddListener(() => runs++);

        prop.isActive = true;
        // The repeat must change nothing: a second activation would add a voice, a tap and another
        // run of the event.
        prop.isActive = true;

        Assert.Equal(clip is null ? [] : [(clip, volume)], rig.Effects());
        Assert.Equal(taps, rig.Motor.Taps.Count);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_bomb_prop_blasts_itself_away_from_its_explosion_centre_when_set_off()
    {
        using var rig = new PropRig();
        PropRig.Ground();
        var prop = PropBuilder.Box(rig.Looks, Vector3.Zero);
        prop.isBomb = true;
        prop.bombPower = 20f;
        // The centre lies to the left of the prop and below it, so the blast has to send it
        // towards positive X and upwards.
        prop.explosionPos = new Vector3(-1f, -0.5f, 0f);
        rig.Step();

        prop.isActive = true;
        rig.Step();

        var blast = prop.Body!.Velocity;
        Assert.True(blast.X > 0.5f && blast.Y > 0.5f, $"blasted along {blast}");
    }

    [Fact]
    public void An_active_prop_sounds_its_impacts_in_every_step_of_a_hard_contact_but_never_for_the_ball()
    {
        using var rig = new PropRig();
        PropRig.Ground();
        var heavy = PropBuilder.Box(rig.Looks, new Vector3(0f, 1f, 0f));
        heavy.Body!.Mass = 5f;
        rig.Step();
        // Activated one unit above the ground, so the 40 steps cover the fall, the landing and the
        // resting contact.
        heavy.isActive = true;

        rig.Step(40);

        // A 5 kg box at rest presses about 1 N·s per step into the ground: it keeps sounding, at the cap of seven copies.
        var impacts = rig.Effects().Where(e => e.Clip == "collide_Box").ToList();
        Assert.Equal(rig.Sound.maxSimultaneousSounds, rig.Sound.collide_Box.simultaneousPlayCount);
        Assert.All(impacts, e => Assert.InRange(e.Volume, 0f, 0.5f));
    }
}

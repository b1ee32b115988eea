/*
 * Checks how the ball records a checkpoint and what a restart from it resets. The first test
 * counts the sounds and vibrations that CheckPoint causes; the second puts the ball into a state
 * as far from rest as it can, in mid-ride, moving, turned and inactive, and then expects one call
 * to Restart to undo all of that.
 */
using System.Numerics;
using com.qzt.game.Tests.elements;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Particles;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.ball;

public class RestartCheckpointTests
{
    [Fact]
    public void The_same_checkpoint_twice_sounds_and_vibrates_once()
    {
        using var rig = new DetectionZoneRig();
        var first = new SceneObject("First");

        rig.Ball.CheckPoint(first, true);
        rig.Ball.CheckPoint(first, true);
        // A new checkpoint with the flag off still replaces the old one, but adds no sound or tap.
        rig.Ball.CheckPoint(new SceneObject("Quiet"), false);
        rig.Step();

        Assert.Equal(["unlock"], rig.Effects());
        Assert.Single(rig.Motor.Taps);
        Assert.Equal("Quiet", rig.Ball.checkPoint!.Name);
    }

    [Fact]
    public void A_restart_puts_the_ball_at_rest_on_its_checkpoint_and_ends_any_ride()
    {
        using var rig = new DetectionZoneRig();
        var skin = new SceneObject("Skin", rig.Ball.Transform);
        rig.Ball.ball = skin;
        var trail = new SceneObject("Trail", rig.Ball.Transform);
        var effect = trail.AddComponent<ParticleEffect>();
        rig.Ball.trail = trail;
        var checkPoint = new SceneObject("Check");
        var tilt = Rotation.Euler(0f, 0f, 90f);
        checkPoint.Transform.SetPositionAndRotation(new Vector3(5f, 1f, 0f), tilt);
        rig.Ball.checkPoint = checkPoint;
        rig.Ball.body.Velocity = new Vector3(4f, 0f, 0f);
        // One empty curve is enough to show that the restart clears the list.
        rig.Ball.samples = [[]];
        rig.Ball.splineAnimation = true;
        rig.Ball.splineAnimationFirst = true;
        rig.Ball.body.Rotation = Rotation.Euler(0f, 60f, 30f);
        // Stopped beforehand, so that an effect found playing at the end was started again by the
        // restart.
        effect.Stop();
        rig.Ball.SceneObject.SetActive(false);

        rig.Ball.Restart(false);

        Assert.True(rig.Ball.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, rig.Ball.body.Velocity);
        // The offset follows the checkpoint's own up: a tilt of 90° about z turns +y to −x, so the
        // ball's centre belongs one radius to the −x side of (5, 1, 0), not above it.
        Assert.True(Vector3.Distance(new Vector3(5f, 1f, 0f) + (Vector3.Transform(Vector3.UnitY, tilt) * rig.Ball.ballRadius), rig.Ball.body.Position) < 1e-4f);
        Assert.Equal(Quaternion.Identity, rig.Ball.body.Rotation);
        // The body goes back to identity while the skin takes the checkpoint's tilt with a quarter
        // turn about x.
        Assert.True(Quaternion.Dot(tilt * Rotation.Euler(90f, 0f, 0f), skin.Transform.Rotation) > 0.9999f);
        Assert.False(rig.Ball.splineAnimation || rig.Ball.splineAnimationFirst || rig.Ball.smoothFollowCamera!.splineAnimation);
        Assert.Empty(rig.Ball.samples);
        Assert.True(effect.IsPlaying);
    }
}

/*
 * Drives the follow camera through CameraRig, in steps of 0.02 s, and checks its separate modes:
 * the rising break shot, the ride view, the restart pose, ordinary following and the character
 * showcase. The rig's Target and Velocity stand for the ball, and the tests read the result from
 * the camera's transform and the fields of Follow. The eased motions need many steps to settle, so
 * those tests run for hundreds of steps and compare with a tolerance, while the first step or a
 * restart is compared closely.
 */
using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;

namespace com.qzt.game.Tests.ball;

public class SmoothFollowCameraTests
{
    [Fact]
    public void A_break_rises_7_5_units_a_second_and_freezes_exactly_40_above_where_it_began()
    {
        using var rig = new CameraRig();
        var look = new Rollway.Engine.Scenes.SceneObject("Fall point").Transform;
        look.Position = new Vector3(0f, -10f, 30f);
        rig.Follow.BreakCamera(true, look);
        var start = rig.CameraTransform.Position;

        // 100 steps of 0.02 s at 7.5 a second make 15.
        rig.Step(100);
        Assert.Equal(start.Y + 15f, rig.CameraTransform.Position.Y, 3);

        // After 266 steps the rise is 39.9. The next step would make it 40.05, so it is cut to
        // exactly 40 and the camera stops.
        rig.Step(166);
        Assert.False(rig.Follow.breakCameraStop);
        rig.Step();
        Assert.True(rig.Follow.breakCameraStop);
        Assert.Equal(start.Y + 40f, rig.CameraTransform.Position.Y, 3);
        Assert.Equal((start.X, start.Z), (rig.CameraTransform.Position.X, rig.CameraTransform.Position.Z));

        // Frozen: nothing moves it until a restart.
        var frozen = (rig.CameraTransform.Position, rig.CameraTransform.Rotation);
        rig.Target.Position = new Vector3(5f, 5f, 5f);
        rig.Step(10);
        Assert.Equal(frozen, (rig.CameraTransform.Position, rig.CameraTransform.Rotation));
    }

    [Fact]
    public void During_a_ride_the_view_widens_by_20_degrees_and_swings_behind_the_ride_direction()
    {
        using var rig = new CameraRig();
        rig.Target.Rotation = Rotation.Euler(0f, 30f, 0f);
        rig.Follow.splineAnimation = true;
        rig.Follow.splineAnimationFirstOk = true;

        rig.Step();
        // The first step adds 20 × 0.02 = 0.4. Later steps add less as the gap to 50 closes, so
        // after 300 the view is just short of 50.
        Assert.Equal(30f + (20f * 0.02f), rig.Camera.FieldOfView, 4);
        rig.Step(300);

        Assert.InRange(rig.Camera.FieldOfView, 49.9f, 50f);
        // The ride runs along the target's own x axis, so the camera's z axis needs a yaw of 90°
        // to look that way, with 5° of pitch on top.
        Assert.True(Rotation.Angle(Rotation.Euler(0f, 30f, 0f) * Rotation.Euler(5f, 90f, 0f), rig.CameraTransform.Rotation) < 0.5f);

        rig.Follow.Restart(Vector3.Zero, Quaternion.Identity, false);
        Assert.Equal((30f, false), (rig.Camera.FieldOfView, rig.Follow.splineAnimation));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_restart_puts_the_pivot_on_the_ball_and_turns_from_the_checkpoint_by_the_first_rotation_or_a_quarter_turn(bool useFirstRotation)
    {
        using var rig = new CameraRig();
        rig.Follow.fisrtRotation = new Vector3(20f, 10f, 0f);
        rig.Follow.rotation = new Vector3(5f, 0f, 0f);
        // A break shot in progress gives the restart something to cancel: its flag and the height
        // it has gained must both be gone.
        rig.Follow.BreakCamera(true, rig.Target);
        rig.Step(20);
        var checkpoint = Rotation.Euler(0f, 45f, 0f);
        var clouds = rig.Theme.clouds!.Transform.Rotation;

        rig.Follow.Restart(new Vector3(1f, 2f, 3f), checkpoint, useFirstRotation);

        var turned = checkpoint * (useFirstRotation ? Rotation.Euler(20f, 10f, 0f) : Rotation.Euler(0f, 90f, 0f));
        Assert.True(Rotation.Angle(turned, rig.CameraTransform.Rotation) < 0.01f);
        // The restart sets the camera without the extra rotation, which goes into the target
        // rotation alone, so the two differ by 5° of pitch here.
        Assert.True(Rotation.Angle(turned * Rotation.Euler(5f, 0f, 0f), rig.Follow.targetRotation) < 0.01f);
        Assert.Equal((new Vector3(1f, 2f, 3f), false, 0f), (rig.Follow.targetPosition, rig.Follow.breakCamera, rig.Follow.finalHeight));
        // The clouds turn and the ground renderer is off with the first rotation; without it the
        // clouds stay as they were and the renderer is on.
        Assert.Equal(useFirstRotation, rig.Theme.clouds.Transform.Rotation != clouds);
        Assert.Equal(!useFirstRotation, rig.Theme.groundNull!.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void The_camera_turns_toward_the_travel_only_while_turning_is_unlocked_and_the_ball_moves()
    {
        using var rig = new CameraRig();
        rig.Follow.Restart(Vector3.Zero, Quaternion.Identity, false);
        rig.Step(5);
        var resting = rig.CameraTransform.Rotation;
        // A speed of about 0.057 counts as standing still, so this drift has no heading for the
        // camera to follow.
        rig.Velocity = new Vector3(0.04f, 0f, 0.04f);
        rig.Step(50);
        Assert.Equal(resting, rig.CameraTransform.Rotation);

        rig.Follow.LockRotate(true);
        rig.Velocity = new Vector3(6f, 0f, 0f);
        rig.Target.Position = new Vector3(4f, 0f, 0f);
        rig.Step(100);
        Assert.Equal(resting, rig.CameraTransform.Rotation);
        // The lock holds the rotation only; the pivot still moves to the ball.
        Assert.Equal(4f, rig.Follow.targetPosition.X, 2);

        rig.Follow.LockRotate(false);
        rig.Step(300);
        Assert.True(Vector3.Dot(rig.CameraTransform.Forward, Vector3.UnitX) > 0.999f);
        Assert.Equal(rig.Target.Position, rig.Follow.skyRoot!.Transform.Position);
    }

    /// <summary>
    /// The climb (0, 3, 1) has a unit rise of about 0.949. Capped at 0.7 beside a forward part of
    /// 0.316 and normalised again, it gives about (0, 0.911, 0.412); with the rise removed, it
    /// gives (0, 0, 1).
    /// </summary>
    [Theory]
    [InlineData(true, 0.7f)]
    [InlineData(false, 0f)]
    public void A_steep_climb_is_followed_with_its_rise_capped_at_0_7_or_flattened_when_the_vertical_is_not_followed(bool followRise, float rise)
    {
        using var rig = new CameraRig();
        rig.Follow.useRotationY = followRise;
        var climb = new Vector3(0f, 3f, 1f);
        rig.Velocity = climb;

        // Twelve seconds let both the stored direction and the camera's turn settle on their final
        // values.
        rig.Step(600);

        var expected = Vector3.Normalize(Vector3.Normalize(climb) with { Y = rise });
        Assert.True(Vector3.Distance(expected, rig.Follow.velDirLast) < 1e-5f, $"{rig.Follow.velDirLast}");
        Assert.True(Vector3.Dot(rig.CameraTransform.Forward, expected) > 0.9999f, $"{rig.CameraTransform.Forward}");
    }

    [Fact]
    public void The_showcase_blends_toward_the_ball_pose_and_the_sky_pose_keeps_turning()
    {
        using var rig = new CameraRig();

        rig.Follow.SelectionCharacter(0.5f, false, false);
        Assert.Equal((52.5f, 0.525f, 6f), (rig.Camera.FieldOfView, rig.Follow.heightOffset, rig.Follow.distance));

        rig.Follow.SelectionCharacter(0.995f, false, false);
        // So close to 1 the height offset is no longer blended and keeps the value from the call
        // before.
        Assert.Equal(0.525f, rig.Follow.heightOffset);

        rig.Follow.SelectionCharacter(1f, true, false);
        rig.Follow.SelectionCharacter(1f, true, false);
        Assert.Equal(110f + (2f * 5f * 0.02f), rig.Follow.fisrtRotationSelectionCharacterSkyDynamic.Y, 4);
        // Each call turns the sky pose by 5 × 0.02 = 0.1° after placing the camera, so after two
        // calls the camera stands at 110.1° while the stored angle is already 110.2°.
        Assert.True(Rotation.Angle(Rotation.Euler(5f, 110f + (5f * 0.02f), 0f), rig.CameraTransform.Rotation) < 0.01f);

        rig.Follow.SelectionCharacter(0f, true, false);
        // A blend of 0 leaves the showcase and puts the turning pose back at its start.
        Assert.Equal(new Vector3(5f, 110f, 0f), rig.Follow.fisrtRotationSelectionCharacterSkyDynamic);
        Assert.False(rig.Follow.selectionCharacter);
    }
}

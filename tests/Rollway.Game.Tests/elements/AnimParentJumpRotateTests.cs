/*
 * Steps a DetectionZoneRig, whose ball starts at the origin, and reads the transforms of an
 * AnimParentJumpRotate to check its jump, spin, delayed start and billboard mode. Prop nests a
 * rising object inside a turning object inside a holder, 10 units along Z from the ball. Height
 * and scale are read from the rising object, rotation and approach from the turning one. The tests
 * step once before triggering a jump, and times are counted in steps of 0.02 s.
 */
using System.Numerics;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.elements;

public class AnimParentJumpRotateTests
{
    [Fact]
    public void A_jump_at_the_defaults_peaks_at_four_after_four_seconds_and_ends_at_half_scale_after_eight()
    {
        using var rig = new DetectionZoneRig();
        var prop = Prop(new Vector3(0f, 0f, 10f));
        rig.Step();
        prop.animJump = true;
        var heights = new List<float>();
        var scales = new List<float>();
        // Ends when the prop hides itself; the bound of 410 keeps a jump that never ends from
        // hanging the test.
        for (var step = 0; step < 410 && prop.rotateParent!.ActiveSelf; step++)
        {
            rig.Step();
            heights.Add(prop.positionParent!.Transform.LocalPosition.Y);
            scales.Add(prop.positionParent.Transform.LocalScale.X);
        }

        // 0.02 s steps: h reaches 8 at the 400th, or the 401st where the float sum falls a hair short.
        Assert.InRange(heights.Count, 400, 401);
        Assert.Equal(4f, heights.Max(), 0.03f);
        // The peak is due at 4 s, which is step 200 and so index 199; the range allows for
        // rounding and the flat top of the arc.
        Assert.InRange(heights.IndexOf(heights.Max()), 197, 201);
        // The last sample comes from the step that hid the prop, so the one before it is the last
        // taken while the jump was still showing.
        Assert.Equal(0f, heights[^2], 0.05f);
        Assert.Equal(0.5f, scales[^2], 0.01f);
        Assert.False(prop.rotateParent!.ActiveSelf);
        Assert.False(prop.animJump);
    }

    [Fact]
    public void A_jump_draws_the_prop_onto_the_ball_and_spins_it_ever_faster()
    {
        using var rig = new DetectionZoneRig();
        var prop = Prop(new Vector3(0f, 0f, 10f));
        rig.Step();
        prop.SetActive();
        var turns = new List<float>();
        var last = prop.rotateParent!.Transform.Rotation;
        // 300 steps are 6 s, short of the eight seconds after which a jump at the defaults ends.
        for (var step = 0; step < 300; step++)
        {
            rig.Step();
            var now = prop.rotateParent.Transform.Rotation;
            // The turn between neighbouring steps serves as the spin speed, so a growing value
            // means acceleration.
            turns.Add(Angle(last, now));
            last = now;
        }

        Assert.InRange(prop.random, 3f, 6f);
        Assert.True(prop.rotateParent.Transform.Position.Length() < 0.5f, "the prop did not close in on the ball");
        Assert.True(turns[250] > turns[50] * 2f, "the spin did not speed up");
    }

    [Fact]
    public void A_hidden_prop_idles_unseen_until_set_active_then_shows_and_jumps_after_the_short_delay()
    {
        using var rig = new DetectionZoneRig();
        var prop = Prop(new Vector3(0f, 0f, 10f), shown: false);
        rig.Step(20);
        Assert.False(prop.positionParent!.ActiveSelf);
        // The idle spin must not reach a hidden prop, so the rotation is still exactly the
        // identity after 20 steps.
        Assert.Equal(Quaternion.Identity, prop.rotateParent!.Transform.Rotation);

        prop.SetActive(rig.Ball.SceneObject);
        // Still inactive after two steps (0.04 s) and active by four (0.08 s), which brackets the
        // short delay from both sides.
        rig.Step(2);
        Assert.False(prop.active);
        rig.Step(2);

        Assert.True(prop.active);
        Assert.True(prop.positionParent.ActiveSelf);
        Assert.True(prop.animJump);
    }

    [Fact]
    public void Set_active_with_no_target_and_one_second_travels_to_the_ball_after_a_second()
    {
        using var rig = new DetectionZoneRig();
        var prop = Prop(new Vector3(0f, 0f, 10f));
        rig.Step();
        prop.SetActive(null, 1f);
        // 48 steps are 0.96 s and 52 are 1.04 s, so the two checks close in on the one-second
        // delay from either side.
        rig.Step(48);
        Assert.False(prop.animJump);
        rig.Step(4);
        Assert.True(prop.animJump);
        // With a null target the prop falls back on the ball as the object it travels to.
        Assert.Same(rig.Ball.SceneObject, prop.parent);
        rig.Step(100);
        Assert.True(prop.rotateParent!.Transform.Position.Z < 9f, "the prop did not travel toward the ball");
    }

    [Fact]
    public void Idle_it_spins_at_its_idle_speed_about_its_up_axis()
    {
        using var rig = new DetectionZoneRig();
        var prop = Prop(new Vector3(0f, 0f, 10f));
        prop.animRotateSpeed = 90f;
        rig.Step(51);

        // 51 steps at 90 degrees a second give at most 91.8 degrees; the tolerance of 2.5 leaves
        // room for one step of 1.8 degrees more or less.
        Assert.Equal(90f, Angle(Quaternion.Identity, prop.rotateParent!.Transform.Rotation), 2.5f);
    }

    [Fact]
    public void A_billboard_pops_in_from_nothing_drifts_sideways_and_faces_the_camera()
    {
        using var rig = new DetectionZoneRig();
        var camera = new SceneObject("Camera").AddComponent<Rollway.Engine.Rendering.Camera>();
        camera.Transform.Position = new Vector3(0f, 3f, -8f);
        // The billboard turns towards the camera reached through the ball's follow camera, so the
        // link is made before the prop exists.
        rig.Ball.smoothFollowCamera!.cameraComponent = camera;
        var prop = Prop(new Vector3(0f, 0f, 10f), billboard: true);
        rig.Step();
        Assert.Equal(Vector3.Zero, prop.positionParent!.Transform.LocalScale);
        Assert.InRange(prop.animJumpHeight, 3f, 4f);

        prop.SetActive(null, 0f);
        rig.Step(3);
        var early = prop.positionParent.Transform.LocalScale.X;
        rig.Step(100);

        Assert.InRange(early, 0.01f, 0.2f);
        // 103 steps have run but 102 count, because one passes before the drift begins. With a
        // height of 3.5 and a randBilboardPositionX of 1 the expected drift is 2.04 / 7, about
        // 0.29.
        Assert.Equal(prop.randBilboardPositionX * 102f * 0.02f / (2f * prop.animJumpHeight), prop.positionParent.Transform.LocalPosition.Z, 0.02f);
        var toCamera = Vector3.Normalize(camera.Transform.Position - prop.rotateParent!.Transform.Position);
        // The face of the billboard is its local -X side, which is why the sideways drift above is
        // measured along local Z.
        var faced = Vector3.Transform(-Vector3.UnitX, prop.rotateParent.Transform.Rotation);
        Assert.True(Vector3.Dot(toCamera, faced) > 0.99f, $"the billboard faces {faced}, the camera is along {toCamera}");
    }

    private static AnimParentJumpRotate Prop(Vector3 at, bool shown = true, bool billboard = false)
    {
        var holder = new SceneObject("Prop");
        // The holder stays inactive until Rig has handed over both child objects and the flags, so
        // the component does not wake half configured.
        holder.SetActive(false);
        holder.Transform.Position = at;
        var turning = new SceneObject("Turn", holder.Transform);
        var rising = new SceneObject("Rise", turning.Transform);
        var prop = holder.AddComponent<AnimParentJumpRotate>();
        prop.Rig(turning, rising, billboard, shown);
        holder.SetActive(true);
        return prop;
    }

    /// <summary>
    /// Gives the angle between two rotations in degrees. Abs is needed because q and -q are the
    /// same rotation, and Clamp because a dot product rounded just above 1 would make Acos return
    /// NaN. A dot of 0.7071 gives 2 * 45 = 90 degrees.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;
}

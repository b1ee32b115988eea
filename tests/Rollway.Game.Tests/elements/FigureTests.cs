/*
 * Follows a character from its animated idle to a limp ragdoll and back to standing. FigureBuilder
 * makes the figure, and the tests drive it through isActive and isRagdoll, then read the animator,
 * the bone bodies and the joints. While it stands, its bones are kinematic and the animator is
 * enabled; while it is limp, both are reversed. Bones and JointGap supply the measurements, and a
 * JointGap must be created before the figure is set off, since it takes the current pose as its
 * zero.
 */
using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Physics.Joints;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.elements;

public class FigureTests
{
    [Fact]
    public void A_figure_wakes_as_a_light_jointed_skeleton_playing_an_idle_in_a_theme_shirt_at_a_random_size()
    {
        using var rig = new PropRig();
        var theme = rig.Game.Add<LevelThemeManager>("Theme");
        // With a single material in the list, a random pick has one possible result and can be
        // checked by name.
        theme.characterMaterials = [new Material("Only Shirt")];
        var figure = FigureBuilder.Figure(rig.Looks, Vector3.Zero, scale: 1f);
        rig.Step();

        var bones = Bones(figure);
        Assert.InRange(bones.Count, 10, 20);
        Assert.All(bones, b => Assert.Equal((0.005f, true), (b.Mass, b.IsKinematic)));
        // One joint for each bone, so no part of the skeleton hangs loose.
        Assert.Equal(bones.Count, figure.SceneObject.GetComponentsInChildren<Joint>().Count);
        Assert.Contains(figure.animator!.GetCurrentStateName(), new[] { CustomGravityRigidbodyCharacter.IdleState1, CustomGravityRigidbodyCharacter.IdleState2 });
        // The builder was given scale 1, so the random growth shows directly as a factor between 1
        // and 1.05.
        Assert.InRange(figure.Transform.LocalScale.X, 1f, 1.05f);
        Assert.All(figure.randomMaterialObjects, part => Assert.Equal("Only Shirt", part.SceneObject.GetComponent<MeshRenderer>()!.Material!.Name));
        Assert.False(figure.isActive || figure.isRagdoll);
    }

    [Fact]
    public void Set_off_a_figure_goes_limp_and_settles_within_three_seconds_without_its_joints_parting()
    {
        using var rig = new PropRig();
        PropRig.Ground();
        var figure = FigureBuilder.Figure(rig.Looks, Vector3.Zero);
        rig.Step(20);
        var standing = figure.Transform.Position;
        var joints = figure.SceneObject.GetComponentsInChildren<Joint>().Select(j => new JointGap(j)).ToList();

        figure.isActive = true;
        // VelocityChange ignores mass, so the push adds the same speed whatever the body weighs.
        figure.Body!.AddForce(new Vector3(0f, 0.5f, 2f), ForceMode.VelocityChange);
        var widest = 0f;
        for (var i = 0; i < 150; i++)
        {
            rig.Step();
            // Keeps the worst gap of the whole fall; a check at the end alone would miss a joint
            // that parted and closed again.
            widest = MathF.Max(widest, joints.Max(j => j.Gap()));
        }

        var bones = Bones(figure);
        Assert.True(figure.isRagdoll && !figure.animator!.Enabled);
        Assert.All(bones, b => Assert.False(b.IsKinematic));
        Assert.True(widest < 0.05f, $"a joint parted by {widest}");
        Assert.All(bones.Append(figure.Body), b => Assert.True(b.IsSleeping || b.Velocity.Length() < 0.05f, $"{b.Name} still moves at {b.Velocity}"));
        // Coming to rest is not enough, as a figure that never fell would pass too; the drop of
        // more than 0.4 shows that it collapsed.
        Assert.True(figure.Transform.Position.Y < standing.Y - 0.4f, $"the pelvis stayed up at {figure.Transform.Position}");
    }

    [Fact]
    public void Standing_up_again_rebinds_the_idle_with_the_locomotion_parameters_at_rest()
    {
        using var rig = new PropRig();
        var figure = FigureBuilder.Figure(rig.Looks, Vector3.Zero);
        rig.Step();
        figure.isRagdoll = true;
        // The parameters are moved off their rest values while the figure is limp, so finding 0,
        // true and 0 afterwards proves that standing up resets them.
        figure.animator!.SetFloat("Forward", 0.8f);
        figure.animator.SetBool("OnGround", false);
        figure.animator.SetFloat("Jump", 1f);

        figure.isRagdoll = false;

        Assert.Equal((0f, true, 0f), (figure.animator.GetFloat("Forward"), figure.animator.GetBool("OnGround"), figure.animator.GetFloat("Jump")));
        Assert.Equal((true, "Base Layer.Idle_01"), (figure.animator.Enabled, figure.animator.GetCurrentStateName()));
        Assert.All(Bones(figure), b => Assert.True(b.IsKinematic));
    }

    /// <summary>
    /// Leaves out the figure's main body, which has to be checked separately because it is neither
    /// counted nor weighed as a bone.
    /// </summary>
    private static List<RigidBody> Bones(CustomGravityRigidbodyCharacter figure) =>
        figure.SceneObject.GetComponentsInChildren<RigidBody>().Where(b => b != figure.Body).ToList();

    /// <summary>How far a joint's two sides have drifted apart since it was measured at rest.</summary>
    private sealed class JointGap
    {
        private readonly Joint joint;
        private readonly Vector3 onConnected;

        public JointGap(Joint joint)
        {
            this.joint = joint;
            // Stores the anchor as a point in the connected body's own space, where it rides along
            // with that body. The joint must have a connected body.
            onConnected = joint.ConnectedBody!.Transform.InverseTransformPoint(joint.Transform.TransformPoint(joint.Anchor));
        }

        /// <summary>
        /// Takes both versions of the anchor to world space. They coincide at the moment of
        /// measuring; if one side then shifts by 0.1 and the other stays, the result is 0.1.
        /// </summary>
        public float Gap() => Vector3.Distance(joint.Transform.TransformPoint(joint.Anchor), joint.ConnectedBody!.Transform.TransformPoint(onConnected));
    }
}

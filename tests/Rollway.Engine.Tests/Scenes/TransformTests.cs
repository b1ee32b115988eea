/*
 * Checks the transform hierarchy: how local and world poses relate, what reparenting preserves,
 * how siblings are ordered and found by path, and how active state passes down to children. Each
 * test creates a headless host before any scene object and compares vectors through AssertClose,
 * since rotations leave small rounding errors. The expected values also fix the axis conventions:
 * forward is +Z, up is +Y, and a positive quarter turn about Y takes +Z to +X.
 */
using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tests.Support;

namespace Rollway.Engine.Tests.Scenes;

public class TransformTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void World_pose_composes_parent_scale_rotation_and_position()
    {
        using var host = Headless.Create();
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Rotation.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child", parent).Transform;

        child.LocalPosition = new Vector3(0, 0, 1);

        // Scale applies first, then rotation, then position: (0,0,1) doubles to (0,0,2), the 90
        // degree yaw turns it to (2,0,0), and adding (10,0,0) gives (12,0,0).
        AssertClose(new Vector3(12, 0, 0), child.Position);
        AssertClose(Vector3.UnitX, child.Forward);
        AssertClose(new Vector3(2, 2, 2), child.LossyScale);
        AssertClose(child.LocalPosition, parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_one()
    {
        using var host = Headless.Create();
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(0, 5, 0);
        parent.Rotation = Rotation.Euler(0, 0, 45);
        var kept = new SceneObject("kept").Transform;
        kept.Position = new Vector3(1, 2, 3);
        var local = new SceneObject("local").Transform;
        local.LocalPosition = new Vector3(1, 0, 0);

        // By default the world pose stays, so the local pose must be recomputed to cancel the
        // parent's offset and its 45 degree roll.
        kept.SetParent(parent);
        local.SetParent(parent, worldPositionStays: false);

        AssertClose(new Vector3(1, 2, 3), kept.Position);
        AssertClose(Vector3.UnitY, kept.Up);
        AssertClose(new Vector3(1, 0, 0), local.LocalPosition);
        // With the local pose kept, the object moves in the world: (1,0,0) turned by 45 degrees
        // and raised by 5 is about (0.707, 5.707, 0).
        AssertClose(parent.TransformPoint(new Vector3(1, 0, 0)), local.Position);
        Assert.Equal([kept, local], [parent.GetChild(0), parent.GetChild(1)]);
    }

    [Fact]
    public void Sibling_order_can_be_read_and_changed_and_paths_find_descendants()
    {
        using var host = Headless.Create();
        var root = new SceneObject("root").Transform;
        var a = new SceneObject("a", root).Transform;
        var b = new SceneObject("b", root).Transform;
        var c = new SceneObject("c", root).Transform;
        new SceneObject("leaf", b);

        // The order goes from a, b, c to c, a, b with this call, and to c, b, a with the next.
        c.SetSiblingIndex(0);
        a.SetAsLastSibling();

        Assert.Equal(["c", "b", "a"], Enumerable.Range(0, root.ChildCount).Select(i => root.GetChild(i).SceneObject.Name));
        Assert.Equal(1, b.GetSiblingIndex());
        Assert.Equal("leaf", root.Find("b/leaf")?.SceneObject.Name);
        Assert.Null(root.Find("a/leaf"));
        // b is a child of root, so this would close a loop in the hierarchy and has to be refused.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(b));
    }

    [Fact]
    public void Moving_a_parent_moves_its_children_and_deactivating_it_deactivates_them()
    {
        using var host = Headless.Create();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        child.Transform.LocalPosition = Vector3.UnitZ;
        // Reads the world position before the parent moves, so that a value computed now and
        // wrongly reused would fail the check below.
        _ = child.Transform.Position;

        parent.Transform.Position = new Vector3(0, 3, 0);
        parent.SetActive(false);

        AssertClose(new Vector3(0, 3, 1), child.Transform.Position);
        // Deactivating the parent leaves the child's own flag set; only the state derived from its
        // ancestors changes.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void Rotate_turns_about_own_or_world_axes()
    {
        using var host = Headless.Create();
        var own = new SceneObject("own").Transform;
        var world = new SceneObject("world").Transform;
        own.Rotation = world.Rotation = Rotation.Euler(0, 0, 90);

        own.Rotate(new Vector3(0, 90, 0), Space.Self);
        world.Rotate(new Vector3(0, 90, 0), Space.World);

        // A turn about the object's own axes applies before the existing roll: +Z goes to +X by
        // the yaw, then to +Y by the roll. In world space the roll comes first and leaves +Z
        // alone, so forward ends at +X.
        AssertClose(new Vector3(0, 1, 0), own.Forward);
        AssertClose(new Vector3(1, 0, 0), world.Forward);
        AssertClose(new Vector3(0, 1, 0), world.Right);
    }

    [Fact]
    public void Layers_are_zero_to_thirty_one()
    {
        using var host = Headless.Create();
        var go = new SceneObject();
        go.Layer = 31;
        Assert.Throws<ArgumentOutOfRangeException>(() => go.Layer = 32);
        // The refused value must not have been stored, so the range check has to come before the
        // assignment.
        Assert.Equal(31, go.Layer);
    }

    /// <summary>
    /// Compares by distance, not per component. A NaN in either vector makes the comparison false
    /// and so fails the test.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}

using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Rollway.Engine.Physics;

/// <summary>
/// Which shape pairs Jitter2's tree keeps in its list of nearby pairs, asked about in every step. Two
/// static shapes never touch (a bobbing coin among n stacked ones made n squared pairs), nor do two
/// that no solver pushes and no trigger watches (a moving platform's triangles lying on a deck's made
/// thousands). Such pairs never enter the list; a body or collider whose answer changes is paired afresh.
/// </summary>
public sealed partial class PhysicsWorld
{
    private void KeepStillPairsOutOfTheTree()
    {
        var treeFilter = world.DynamicTree.Filter;
        world.DynamicTree.Filter = (a, b) => !OnOneBody(a, b) && !NeverTouch(a, b) && treeFilter(a, b);
    }

    // Asked first: a moved triangle of a piece is tested against every neighbour of its own mesh.
    private static bool OnOneBody(IDynamicTreeProxy a, IDynamicTreeProxy b) => BodyOf(a) is { } body && body == BodyOf(b);

    private static bool NeverTouch(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        (IsStatic(a) && IsStatic(b)) || (IsStillSolid(a) && IsStillSolid(b));

    private static bool IsStatic(IDynamicTreeProxy proxy) => BodyOf(proxy) is { MotionType: MotionType.Static };

    private static bool IsStillSolid(IDynamicTreeProxy proxy) =>
        BodyOf(proxy) is { MotionType: not MotionType.Dynamic } && proxy is IOwnedShape { Owner.IsTrigger: false };

    /// <summary>After a motion type or trigger change: the tree drops and finds the shapes' pairs again under the new answer.</summary>
    private void RepairInTree(IReadOnlyList<RigidBodyShape> shapes)
    {
        for (var i = 0; i < shapes.Count; i++)
        {
            world.DynamicTree.Update(shapes[i]);
        }
    }
}

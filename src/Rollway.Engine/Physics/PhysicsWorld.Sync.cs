using Jitter2.Dynamics;

namespace Rollway.Engine.Physics;

/// <summary>
/// Bringing the game's edits into Jitter2 before a step or query: moved transforms teleport their
/// bodies, changed colliders rebuild their shapes, and filter or material changes reach existing contacts.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<ArbiterKey> staleContacts = [];
    private int filteredMatrixVersion;
    private bool filterDirty;
    private bool materialsDirty;

    internal void OnFilterChanged() => filterDirty = true;

    internal void OnMaterialChanged() => materialsDirty = true;

    internal void OnTriggerSwitched(Collider collider)
    {
        triggers.Purge(collider);
        filterDirty = true;
        RepairInTree(collider.Shapes);
        if (collider.MeshProxy is { } proxy)
        {
            world.DynamicTree.Update(proxy);
        }
    }

    internal void TeleportToTransform(PhysicsBody host)
    {
        PlaceAtTransform(host);
        RefitMeshProxies(host);
    }

    private void SyncTransforms()
    {
        CatchUp();
        foreach (var host in bodies)
        {
            SyncBodyPose(host);
        }

        foreach (var collider in colliders)
        {
            var host = collider.Host!;
            if (host.IsStatic)
            {
                SyncBodyPose(host);
            }

            var pose = PoseInBody(collider);
            if (collider.ShapeDirty || pose != collider.BuiltPose)
            {
                Reshape(collider, pose);
            }
        }

        if (filterDirty || filteredMatrixVersion != Settings.MatrixVersion)
        {
            DropFilteredContacts();
        }

        if (materialsDirty)
        {
            ReapplyMaterials();
        }
    }

    private void SyncBodyPose(PhysicsBody host)
    {
        var transform = host.Transform;
        if (transform.Position != host.SyncedPosition
            || (transform.Rotation != host.SyncedRotation && !(host.IsStatic && TurnsUnseen(host))))
        {
            TeleportToTransform(host);
        }
    }

    /// <summary>
    /// A spinning coin's trigger is a sphere round its own centre: turning it changes nothing Jitter2
    /// sees, and moving a static body costs a tree update every step.
    /// </summary>
    private static bool TurnsUnseen(PhysicsBody host)
    {
        foreach (var collider in host.Colliders)
        {
            if (!collider.IgnoresTurning || collider.Transform != host.Transform)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Contacts that a layer, matrix, trigger or detection change now forbids end before the next step.</summary>
    private void DropFilteredContacts()
    {
        filterDirty = false;
        filteredMatrixVersion = Settings.MatrixVersion;
        staleContacts.Clear();
        foreach (ref var contact in world.RawData.Contacts)
        {
            if (TryGetOwner(contact.Key.Key1, out var a) && TryGetOwner(contact.Key.Key2, out var b)
                && (a.IsTrigger || b.IsTrigger || !Interacts(a, b)))
            {
                staleContacts.Add(contact.Key);
            }
        }

        foreach (var key in staleContacts)
        {
            if (world.GetArbiter(key.Key1, key.Key2, out var arbiter))
            {
                world.Remove(arbiter);
            }
        }
    }

    private void ReapplyMaterials()
    {
        materialsDirty = false;
        foreach (ref var contact in world.RawData.Contacts)
        {
            ApplyMaterial(ref contact);
        }
    }

    private void ApplyMaterial(Arbiter arbiter) => ApplyMaterial(ref arbiter.Handle.Data);

    private void ApplyMaterial(ref ContactData contact)
    {
        if (TryGetOwner(contact.Key.Key1, out var a) && TryGetOwner(contact.Key.Key2, out var b))
        {
            contact.Friction = PhysicsMaterial.CombineFriction(a.Material, b.Material);
            contact.Restitution = PhysicsMaterial.CombineBounciness(a.Material, b.Material);
        }
    }
}

using System.Reflection;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Unmanaged;

namespace Rollway.Engine.Physics;

/// <summary>
/// Contacts solved in the order of their shape ids. Jitter2 creates contacts in the order of its
/// broad-phase pair set, which hashes with the process's random <see cref="HashCode"/> seed, and its
/// deterministic solve mode keeps that order: the same scene was solved in another order in every
/// process, and runs drifted apart. The regular mode on one thread solves the buffer as it lies.
/// </summary>
public sealed partial class PhysicsWorld
{
    // Jitter2 keeps its contact buffer private; swapping through the buffer keeps every handle valid.
    private static readonly FieldInfo ContactBufferField =
        typeof(World).GetField("memContacts", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new MissingFieldException(nameof(World), "memContacts");

    private PartitionedBuffer<ContactData>? contactBuffer;

    /// <summary>Insertion sort: between two steps only the few new contacts are out of place.</summary>
    private void SortContacts(Jitter2.TimeStep timeStep)
    {
        var buffer = contactBuffer ??= (PartitionedBuffer<ContactData>)ContactBufferField.GetValue(world)!;
        var active = buffer.Active;
        for (var i = 1; i < active.Length; i++)
        {
            for (var j = i; j > 0 && Precedes(active[j].Key, active[j - 1].Key); j--)
            {
                buffer.Swap(j, j - 1);
            }
        }
    }

    private static bool Precedes(ArbiterKey a, ArbiterKey b) => a.Key1 < b.Key1 || (a.Key1 == b.Key1 && a.Key2 < b.Key2);
}

using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Physics;

/// <summary>
/// A contact as one collider's listener sees it: the other collider, its body and object, every contact
/// point (normals pointing from the other collider toward this one), the relative velocity and the normal
/// impulse this side received in the step. The engine reuses one instance: it is valid only during the
/// callback, so copy what you need to keep. An exit carries no contact points and no impulse.
/// </summary>
public sealed class Collision
{
    private ContactPoint[] contacts = new ContactPoint[64];

    internal Collision()
    {
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The receiver's own collider.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    /// <summary>The other collider's rigid body, or none for static geometry.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The receiver's velocity minus the other's, as the step began.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>The normal impulse the receiver got, summed over the step's substeps.</summary>
    public Vector3 Impulse { get; private set; }

    public int ContactCount { get; private set; }

    public ReadOnlySpan<ContactPoint> Contacts => contacts.AsSpan(0, ContactCount);

    public ContactPoint GetContact(int index) =>
        (uint)index < (uint)ContactCount ? contacts[index] : throw new ArgumentOutOfRangeException(nameof(index), index, null);

    internal void Fill(ContactPair pair, bool asFirst, bool withContacts)
    {
        var sign = asFirst ? 1f : -1f;
        ThisCollider = asFirst ? pair.First : pair.Second;
        Collider = asFirst ? pair.Second : pair.First;
        RelativeVelocity = pair.RelativeVelocity * sign;
        Impulse = withContacts ? pair.Impulse * sign : Vector3.Zero;
        ContactCount = withContacts ? pair.Count : 0;
        if (contacts.Length < ContactCount)
        {
            contacts = new ContactPoint[ContactCount * 2];
        }

        for (var i = 0; i < ContactCount; i++)
        {
            contacts[i] = new ContactPoint(pair.PointAt(i), pair.NormalAt(i) * sign, pair.SeparationAt(i), ThisCollider, Collider);
        }
    }
}

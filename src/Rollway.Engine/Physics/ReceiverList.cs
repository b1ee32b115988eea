using Rollway.Engine.Scenes;

namespace Rollway.Engine.Physics;

/// <summary>
/// The objects told about a collider's contacts, without allocating: its own object, then its
/// rigid body's object when that is another one.
/// </summary>
internal readonly struct ReceiverList(Collider collider)
{
    public Enumerator GetEnumerator() => new(collider);

    internal struct Enumerator(Collider collider)
    {
        private int index = -1;

        public SceneObject Current { get; private set; } = null!;

        public bool MoveNext()
        {
            index++;
            if (index == 0)
            {
                Current = collider.SceneObject;
                return true;
            }

            if (index == 1 && collider.AttachedRigidBody is { } body && body.SceneObject != collider.SceneObject)
            {
                Current = body.SceneObject;
                return true;
            }

            return false;
        }
    }
}

namespace Rollway.Engine.Physics;

/// <summary>
/// A component that hears about solid contacts of its object's colliders (and of the colliders its
/// rigid body carries). Called after each simulation, inside the physics step, in a stable order.
/// The <see cref="Collision"/> is reused: read it during the call, never keep it.
/// </summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision);

    void OnCollisionStay(Collision collision);

    void OnCollisionExit(Collision collision);
}

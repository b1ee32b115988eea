namespace Rollway.Engine.Physics;

/// <summary>
/// A component that hears when colliders enter, stay in and leave a trigger volume of its object, or
/// when its own colliders are inside another's trigger. Called after each simulation, inside the
/// physics step. A collider that is disabled, deactivated, destroyed or switched between trigger and
/// solid while inside leaves without an exit call.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);

    void OnTriggerStay(Collider other);

    void OnTriggerExit(Collider other);
}

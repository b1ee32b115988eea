/*
 * Keeps the list of joints and moves each between pending and built. Register only lists a joint;
 * BuildPendingJoints later finds its bodies and builds it, and DriveJoints then prepares the built
 * ones for a substep. Release undoes a build but leaves the joint listed, so it is pending again
 * and a later pass can rebuild it. The counts in jointedPairs follow builds and releases, and
 * AreJointed answers from them.
 */
using Jitter2;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Physics.Joints;

namespace Rollway.Engine.Physics;

/// <summary>
/// Joints joining and leaving: each takes hold at the start of the first step at which both of its bodies
/// are in the simulation, lets go when either leaves, and keeps its two bodies from colliding unless asked.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Joint> joints = [];
    /// <summary>
    /// Built joints per pair that must not collide, keyed as (own, connected). Two such joints from
    /// A to B count 2, and the pair stays apart until both are released.
    /// </summary>
    private readonly Dictionary<(PhysicsBody, PhysicsBody), int> jointedPairs = [];

    /// <summary>
    /// Counts pending joints too, not just built ones.
    /// </summary>
    public int JointCount => joints.Count;

    internal void Register(Joint joint)
    {
        joint.World = this;
        joints.Add(joint);
    }

    internal void Unregister(Joint joint)
    {
        Release(joint);
        joints.Remove(joint);
        joint.World = null;
    }

    /// <summary>Drops a joint's constraints so the next step builds them again from the settings and poses of then.</summary>
    internal void Rebuild(Joint joint) => Release(joint);

    /// <summary>
    /// Must run while the body is still in the simulation, as the constraints are attached to it.
    /// </summary>
    private void ReleaseJointsOf(PhysicsBody host)
    {
        foreach (var joint in joints)
        {
            if (joint.Body == host || joint.Connected == host)
            {
                Release(joint);
            }
        }
    }

    private void Release(Joint joint)
    {
        if (!joint.IsBuilt)
        {
            return;
        }

        // Done before the joint releases itself, because the key is read from its Body and
        // Connected.
        if (joint.HoldsPairApart)
        {
            ForgetJointedPair(joint.Body!, joint.Connected!);
        }

        joint.Release(world);
    }

    /// <summary>Runs after transforms are synced, so every joint takes the poses the game last gave.</summary>
    private void BuildPendingJoints()
    {
        var pairAdded = false;
        foreach (var joint in joints)
        {
            if (joint.IsBuilt || !TryFindBodies(joint, out var own, out var connected))
            {
                continue;
            }

            // An unusable joint stays pending and is tried again on each pass, but is reported
            // once.
            if (!joint.HasUsableFrame)
            {
                ReportOnce(joint, $"physics: the {joint.GetType().Name} of '{joint.SceneObject.Name}' has no usable axis or anchor (zero or not finite); it does not hold");
                continue;
            }

            joint.Build(world, own, connected);
            // A joint without a connected body has no pair to keep apart.
            joint.HoldsPairApart = !joint.EnableCollision && connected is not null;
            if (joint.HoldsPairApart)
            {
                jointedPairs[(own, connected!)] = jointedPairs.GetValueOrDefault((own, connected!)) + 1;
                pairAdded = true;
            }
        }

        // One call after the loop covers all the pairs added in this pass.
        if (pairAdded)
        {
            DropFilteredContacts();
        }
    }

    /// <summary>
    /// On false the out values must not be used. On true, a null connected means the joint names no
    /// second body.
    /// </summary>
    private bool TryFindBodies(Joint joint, out PhysicsBody own, out PhysicsBody? connected)
    {
        own = null!;
        connected = null;
        if (joint.GetComponent<RigidBody>() is not { Body: { } host } component || component.World != this)
        {
            ReportOnce(joint, $"Joint on '{joint.Name}' waits for an enabled rigid body on its object.");
            return false;
        }

        own = host;
        if (joint.ConnectedBody is not { } other)
        {
            return true;
        }

        if (other.Body is not { } otherHost || other.World != this || otherHost == host)
        {
            ReportOnce(joint, $"Joint on '{joint.Name}' waits for its connected body, which is disabled or its own.");
            return false;
        }

        connected = otherHost;
        return true;
    }

    /// <summary>
    /// One flag covers every problem, so while it is set no other message is logged for the joint.
    /// </summary>
    private static void ReportOnce(Joint joint, string problem)
    {
        if (!joint.Reported)
        {
            joint.Reported = true;
            DebugLog.Warning(problem);
        }
    }

    private void ForgetJointedPair(PhysicsBody own, PhysicsBody connected)
    {
        var count = jointedPairs[(own, connected)] - 1;
        // The entry must go at zero, since AreJointed looks only for the key and not at the count.
        if (count == 0)
        {
            jointedPairs.Remove((own, connected));
        }
        else
        {
            jointedPairs[(own, connected)] = count;
        }
    }

    /// <summary>
    /// Looks up both orders, as the key depends on which of the two bodies carries the joint.
    /// </summary>
    private bool AreJointed(PhysicsBody a, PhysicsBody b) =>
        jointedPairs.Count > 0 && (jointedPairs.ContainsKey((a, b)) || jointedPairs.ContainsKey((b, a)));

    private void DriveJoints(TimeStep timeStep)
    {
        foreach (var joint in joints)
        {
            if (joint.IsBuilt)
            {
                joint.BeforeSubstep();
            }
        }
    }
}

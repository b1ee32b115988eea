using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Timing;
using PhysicsApi = Rollway.Engine.Physics.Physics;

namespace com.qzt.game;

/// <summary>
/// One bone of a figure: its body carries its own colliders, so their contacts are handed on to the
/// figure, which is set off, knocked and heard as one prop whichever bone is hit. A limp bone falls
/// by the engine's gravity, which the joints are solved with, plus whatever the level's gravity
/// sources add to it, so a figure where the track's down is turned falls that way too.
/// </summary>
public class CustomGravityRigidbodyBone : Component, ICollisionListener
{
    private CustomGravityRigidbody? figure;
    private RigidBody? body;

    public void OnCollisionEnter(Collision collision) => figure?.OnCollisionEnter(collision);

    public void OnCollisionStay(Collision collision) => figure?.OnCollisionStay(collision);

    public void OnCollisionExit(Collision collision)
    {
    }

    protected override void Awake()
    {
        figure = Transform.Parent?.SceneObject.GetComponentInParent<CustomGravityRigidbody>();
        body = GetComponent<RigidBody>();
    }

    protected override void FixedUpdate()
    {
        if (body is not { IsKinematic: false, IsSleeping: false, UseGravity: true })
        {
            return;
        }

        var turned = CustomGravity.GetGravity(body.Position) - PhysicsApi.Gravity;
        if (turned != Vector3.Zero)
        {
            body.Velocity += turned * GameTime.DeltaTime;
        }
    }
}

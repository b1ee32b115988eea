using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>
/// One bone of a figure: its body carries its own colliders, so their contacts are handed on to the
/// figure, which is set off, knocked and heard as one prop whichever bone is hit.
/// </summary>
public class CustomGravityRigidbodyBone : Component, ICollisionListener
{
    private CustomGravityRigidbody? figure;

    public void OnCollisionEnter(Collision collision) => figure?.OnCollisionEnter(collision);

    public void OnCollisionStay(Collision collision) => figure?.OnCollisionStay(collision);

    public void OnCollisionExit(Collision collision)
    {
    }

    protected override void Awake() => figure = Transform.Parent?.SceneObject.GetComponentInParent<CustomGravityRigidbody>();
}

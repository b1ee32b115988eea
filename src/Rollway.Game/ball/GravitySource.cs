using System.Numerics;
using Rollway.Engine.Scenes;
using PhysicsApi = Rollway.Engine.Physics.Physics;

namespace com.qzt.game;

/// <summary>One pull of the level's gravity; it counts only while enabled.</summary>
public class GravitySource : Component
{
    public float gravityMultiplayer = 1f;

    /// <summary>The project's gravity scaled by <see cref="gravityMultiplayer"/>, the same everywhere.</summary>
    public virtual Vector3 GetGravity(Vector3 position) => PhysicsApi.Gravity * gravityMultiplayer;

    protected override void OnEnable() => CustomGravity.Register(this);

    protected override void OnDisable() => CustomGravity.Unregister(this);
}

namespace Rollway.Engine.Physics;

/// <summary>Friction and bounciness of a surface, shared by reference between colliders.</summary>
public sealed class PhysicsMaterial(string name = "Physics Material")
{
    public string Name { get; set; } = name;

    public float DynamicFriction { get; set; } = 0.6f;

    public float StaticFriction { get; set; } = 0.6f;

    public float Bounciness { get; set; }

    public PhysicsMaterialCombine FrictionCombine { get; set; } = PhysicsMaterialCombine.Average;

    public PhysicsMaterialCombine BounceCombine { get; set; } = PhysicsMaterialCombine.Average;
}

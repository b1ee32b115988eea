using Rollway.Engine.Assets;

namespace Rollway.Engine.Physics;

/// <summary>
/// Friction and bounciness of a surface, shared by reference between colliders. The solver has one
/// friction coefficient per contact: it uses <see cref="DynamicFriction"/>. Edits to a material in use
/// reach contacts that begin afterwards; assign it to a collider again to apply them at once. Scene data
/// names it, as it names a render material.
/// </summary>
public sealed class PhysicsMaterial(string name = "Physics Material") : IAsset
{
    /// <summary>What a collider without a material uses.</summary>
    public static readonly PhysicsMaterial Default = new("Default");

    public string Name { get; set; } = name;

    public float DynamicFriction { get; set; } = 0.6f;

    public float StaticFriction { get; set; } = 0.6f;

    public float Bounciness { get; set; }

    public PhysicsMaterialCombine FrictionCombine { get; set; } = PhysicsMaterialCombine.Average;

    public PhysicsMaterialCombine BounceCombine { get; set; } = PhysicsMaterialCombine.Average;

    /// <summary>The friction of two touching surfaces; the stronger combine rule of the two wins.</summary>
    public static float CombineFriction(PhysicsMaterial a, PhysicsMaterial b) =>
        Combine(a.DynamicFriction, b.DynamicFriction, Stronger(a.FrictionCombine, b.FrictionCombine));

    public static float CombineBounciness(PhysicsMaterial a, PhysicsMaterial b) =>
        Combine(a.Bounciness, b.Bounciness, Stronger(a.BounceCombine, b.BounceCombine));

    private static PhysicsMaterialCombine Stronger(PhysicsMaterialCombine a, PhysicsMaterialCombine b) => a > b ? a : b;

    private static float Combine(float a, float b, PhysicsMaterialCombine rule) => rule switch
    {
        PhysicsMaterialCombine.Minimum => MathF.Min(a, b),
        PhysicsMaterialCombine.Multiply => a * b,
        PhysicsMaterialCombine.Maximum => MathF.Max(a, b),
        _ => (a + b) * 0.5f,
    };
}

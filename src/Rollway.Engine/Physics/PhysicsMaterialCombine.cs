namespace Rollway.Engine.Physics;

/// <summary>How the friction or bounciness of two touching surfaces make one value.</summary>
public enum PhysicsMaterialCombine
{
    Average,
    Minimum,
    Multiply,
    Maximum,
}

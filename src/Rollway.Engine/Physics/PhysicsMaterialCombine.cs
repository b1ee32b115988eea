namespace Rollway.Engine.Physics;

/// <summary>
/// How the friction or bounciness of two touching surfaces make one value. Listed by precedence:
/// when the two surfaces disagree, the later rule wins.
/// </summary>
public enum PhysicsMaterialCombine
{
    Average,
    Minimum,
    Multiply,
    Maximum,
}

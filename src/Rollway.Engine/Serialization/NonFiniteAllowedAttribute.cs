namespace Rollway.Engine.Serialization;

/// <summary>
/// Lets a stored number or vector hold NaN or an infinity. Without it a scene file with one there is
/// refused by name: an infinite offset or size reaches meshes and physics that cannot take it.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NonFiniteAllowedAttribute : Attribute;

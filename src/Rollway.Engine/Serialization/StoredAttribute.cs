namespace Rollway.Engine.Serialization;

/// <summary>Stores a non-public field with the scene data, as public fields are.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StoredAttribute : Attribute;

namespace Rollway.Engine.Serialization;

/// <summary>Keeps a public field or property out of the scene data: it is run-time state.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotStoredAttribute : Attribute;

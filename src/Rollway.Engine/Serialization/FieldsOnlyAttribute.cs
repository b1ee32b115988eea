namespace Rollway.Engine.Serialization;

/// <summary>
/// Scene data of the types in this assembly (or this class) keeps fields only: their property
/// setters write saved values or start effects, so they must not run on load. A property can
/// still opt in with <see cref="StoredAttribute"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class)]
public sealed class FieldsOnlyAttribute : Attribute;

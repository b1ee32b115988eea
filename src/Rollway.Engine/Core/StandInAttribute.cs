namespace Rollway.Engine.Core;

/// <summary>
/// Marks the least body that lets callers run until the real component is built;
/// <c>git grep StandIn</c> lists what is still to build.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Method | AttributeTargets.Property, Inherited = false)]
public sealed class StandInAttribute : Attribute;

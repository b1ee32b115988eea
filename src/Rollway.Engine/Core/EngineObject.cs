namespace Rollway.Engine.Core;

/// <summary>
/// Base of scene objects and components: once destroyed, a reference compares equal to null,
/// so game code can keep holding it and ask "is it still there?" with a plain null test.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the object has been destroyed (at once or at the end of its frame).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>False for a destroyed object or a null reference.</summary>
    public static bool IsAlive(EngineObject? value) => value is not null && !value.IsDestroyed;

    public static bool operator ==(EngineObject? left, EngineObject? right)
    {
        var leftAlive = IsAlive(left);
        var rightAlive = IsAlive(right);
        if (!leftAlive || !rightAlive)
        {
            return leftAlive == rightAlive;
        }

        return ReferenceEquals(left, right);
    }

    public static bool operator !=(EngineObject? left, EngineObject? right) => !(left == right);

    public static implicit operator bool(EngineObject? value) => IsAlive(value);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}

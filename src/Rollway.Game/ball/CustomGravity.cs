using System.Numerics;
using Rollway.Engine.Core;

namespace com.qzt.game;

/// <summary>
/// The gravity every game-moved body uses instead of the engine's: the sum of the enabled
/// <see cref="GravitySource"/>s. The registry belongs to the engine context running on this thread,
/// so sources of a finished context never leak into the next one.
/// </summary>
public static class CustomGravity
{
    [ThreadStatic]
    private static List<GravitySource>? registered;

    [ThreadStatic]
    private static EngineContext? registeredFor;

    public static IReadOnlyList<GravitySource> sources => Sources;

    private static List<GravitySource> Sources
    {
        get
        {
            var context = EngineContext.Current;
            if (registered is null || registeredFor != context)
            {
                registered = [];
                registeredFor = context;
            }

            return registered;
        }
    }

    public static void Register(GravitySource source) => Sources.Add(source);

    public static void Unregister(GravitySource source) => Sources.Remove(source);

    public static Vector3 GetGravity(Vector3 position)
    {
        var list = Sources;
        var gravity = Vector3.Zero;
        for (var i = 0; i < list.Count; i++)
        {
            gravity += list[i].GetGravity(position);
        }

        return gravity;
    }

    /// <summary>The summed gravity, with <paramref name="upAxis"/> pointing against it (zero when there is none).</summary>
    public static Vector3 GetGravity(Vector3 position, out Vector3 upAxis)
    {
        var gravity = GetGravity(position);
        upAxis = GameMath.SafeNormalize(-gravity);
        return gravity;
    }
}

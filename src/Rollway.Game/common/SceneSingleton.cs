using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>
/// Base of every manager component: <see cref="Instance"/> finds the one active component of
/// type <typeparamref name="T"/> in the loaded scenes on first use and remembers it.
/// </summary>
public abstract class SceneSingleton<T> : Component
    where T : Component
{
    // One engine context runs per thread, so the remembered instance is per thread as well.
    [ThreadStatic]
    private static T? instance;

    [ThreadStatic]
    private static List<T>? found;

    public static T? Instance
    {
        get
        {
            if (instance != null && instance.SceneObject.Context == EngineContext.CurrentOrNull)
            {
                return instance;
            }

            instance = null;
            var candidates = found ??= [];
            candidates.Clear();
            SceneObject.FindObjectsOfType(candidates);
            if (candidates.Count == 1)
            {
                instance = candidates[0];
            }
            else if (candidates.Count > 1)
            {
                LogSeveral(candidates);
            }
            else
            {
                DebugLog.Error(typeof(T).FullName!);
            }

            candidates.Clear();
            return instance;
        }
    }

    private static void LogSeveral(List<T> candidates)
    {
        var name = typeof(T).FullName;
        DebugLog.Error("Object of type " + name + " is a Singleton but several (" + candidates.Count + ") were found in scene!");
        foreach (var candidate in candidates)
        {
            DebugLog.Error("Object Name - " + name + " --- " + candidate.SceneObject.Name);
        }
    }
}

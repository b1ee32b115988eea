using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Scenes;

/// <summary>The loaded scenes of one engine context, which of them new objects join, and the scenes the program can load by build index.</summary>
public sealed class SceneManager
{
    private readonly EngineContext context;
    private readonly List<Scene> loaded = [];
    private readonly Dictionary<int, (string Name, Func<ISceneBuild> Start)> buildList = [];
    private readonly List<SceneLoadOperation> loading = [];

    internal SceneManager(EngineContext context)
    {
        this.context = context;
        ActiveScene = CreateScene("Main", 0);
    }

    /// <summary>Raised once a scene loaded by build index is built and active.</summary>
    public event Action<Scene>? SceneLoaded;

    public Scene ActiveScene { get; private set; }

    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>Where templates and copies under construction live; never loaded, never active.</summary>
    internal Scene TemplateStore { get; } = new("Templates", -1) { HoldsTemplates = true, IsLoaded = false };

    /// <summary>Puts a scene into the build list under <paramref name="buildIndex"/>; <paramref name="start"/> begins one load of it.</summary>
    public void AddToBuild(int buildIndex, string name, Func<ISceneBuild> start) => buildList[buildIndex] = (name, start);

    /// <summary>
    /// Starts loading the scene of the build list at <paramref name="buildIndex"/> in place of the loaded
    /// ones; null, with an error logged, when the list has none.
    /// </summary>
    public SceneLoadOperation? LoadSceneAsync(int buildIndex)
    {
        if (!buildList.TryGetValue(buildIndex, out var entry))
        {
            DebugLog.Error($"Scene with build index {buildIndex} is not in the build list.");
            return null;
        }

        var operation = new SceneLoadOperation(buildIndex, entry.Name, entry.Start());
        loading.Add(operation);
        return operation;
    }

    /// <summary>Loads the scene at <paramref name="buildIndex"/> now, waiting for its background work; false when the list has none.</summary>
    public bool LoadScene(int buildIndex)
    {
        if (!buildList.TryGetValue(buildIndex, out var entry))
        {
            DebugLog.Error($"Scene with build index {buildIndex} is not in the build list.");
            return false;
        }

        Activate(new SceneLoadOperation(buildIndex, entry.Name, entry.Start()));
        return true;
    }

    /// <summary>Adds an empty scene to the loaded ones.</summary>
    public Scene CreateScene(string name, int buildIndex = -1)
    {
        var scene = new Scene(name, buildIndex);
        loaded.Add(scene);
        return scene;
    }

    public void SetActiveScene(Scene scene)
    {
        if (!loaded.Contains(scene))
        {
            throw new ArgumentException($"Scene '{scene.Name}' is not loaded.", nameof(scene));
        }

        ActiveScene = scene;
    }

    /// <summary>Destroys the scene's objects at once and forgets it; another loaded scene becomes active.</summary>
    public void UnloadScene(Scene scene)
    {
        if (!loaded.Contains(scene))
        {
            return;
        }

        context.Lifecycle.DestroyRoots(scene);
        loaded.Remove(scene);
        scene.IsLoaded = false;
        if (ActiveScene == scene)
        {
            ActiveScene = loaded.Count > 0 ? loaded[0] : CreateScene("Main", -1);
        }
    }

    /// <summary>At the end of a frame: the first load that may activate replaces the loaded scenes.</summary>
    internal void ActivateLoads()
    {
        for (var i = 0; i < loading.Count; i++)
        {
            if (loading[i].CanActivate)
            {
                var operation = loading[i];
                loading.RemoveAt(i);
                Activate(operation);
                return;
            }
        }
    }

    private void Activate(SceneLoadOperation operation)
    {
        var scene = CreateScene(operation.SceneName, operation.BuildIndex);
        ActiveScene = scene;
        for (var i = loaded.Count - 2; i >= 0; i--)
        {
            UnloadScene(loaded[i]);
        }

        operation.Activate();
        DebugLog.Info($"scene {scene.Name} loaded");
        SceneLoaded?.Invoke(scene);
    }
}

using Rollway.Engine.Core;

namespace Rollway.Engine.Scenes;

/// <summary>The loaded scenes of one engine context and which of them new objects join.</summary>
public sealed class SceneManager
{
    private readonly EngineContext context;
    private readonly List<Scene> loaded = [];

    internal SceneManager(EngineContext context)
    {
        this.context = context;
        ActiveScene = CreateScene("Main", 0);
    }

    public Scene ActiveScene { get; private set; }

    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>Where templates and copies under construction live; never loaded, never active.</summary>
    internal Scene TemplateStore { get; } = new("Templates", -1) { HoldsTemplates = true, IsLoaded = false };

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
}

namespace Rollway.Engine.Scenes;

/// <summary>
/// A scene loading in the background. Its progress stops at 0.9 until activation is allowed; the
/// scene then takes the place of the loaded ones at the end of a frame, and the load is done.
/// </summary>
public sealed class SceneLoadOperation
{
    /// <summary>The share of the progress the background work may reach before activation.</summary>
    public const float HeldBackProgress = 0.9f;

    private readonly ISceneBuild build;

    internal SceneLoadOperation(int buildIndex, string sceneName, ISceneBuild build)
    {
        BuildIndex = buildIndex;
        SceneName = sceneName;
        this.build = build;
    }

    public int BuildIndex { get; }

    public string SceneName { get; }

    /// <summary>0 to 0.9 while loading, 1 once done.</summary>
    public float Progress => IsDone ? 1f : HeldBackProgress * Math.Clamp(build.Progress, 0f, 1f);

    /// <summary>False holds the loaded scene back at 0.9 until it is set.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; private set; }

    internal bool CanActivate => AllowSceneActivation && build.IsReady;

    internal void Activate()
    {
        build.Build();
        IsDone = true;
    }
}

namespace Rollway.Engine.Scenes;

/// <summary>
/// One load of a scene of the build list: work on other threads first, then the objects made on
/// the main thread once the load is allowed to activate.
/// </summary>
public interface ISceneBuild
{
    /// <summary>0 to 1: how much of the work on other threads is done.</summary>
    float Progress { get; }

    /// <summary>True once the work on other threads is done and the scene can be built.</summary>
    bool IsReady { get; }

    /// <summary>Makes the scene's objects in the active scene, on the main thread; waits for the work on other threads when it is not done.</summary>
    void Build();
}

using Rollway.CommandLine;
using Rollway.Engine.Core;

namespace Rollway.Scenes;

/// <summary>A scene the program can start with: built the same way in the window and headless.</summary>
public interface ISceneRecipe
{
    /// <summary>The name given to <c>--scene</c>.</summary>
    string Name { get; }

    /// <summary>One line for the usage text.</summary>
    string Description { get; }

    /// <summary>Creates the scene's objects in <paramref name="context"/>'s active scene.</summary>
    void Build(EngineContext context);

    /// <summary>Builds the scene honouring the choices given on the command line; scenes without choices ignore them.</summary>
    void Build(EngineContext context, SceneArguments arguments) => Build(context);

    /// <summary>After a build, why the scene asked for could not be built (a bad argument, so the run ends with the usage exit code); null when it was built.</summary>
    string? BuildFailure => null;
}

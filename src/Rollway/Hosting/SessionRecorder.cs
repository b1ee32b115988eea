using Rollway.Composition.Replays;
using Rollway.Engine.Core;
using Rollway.Engine.Scenes;

namespace Rollway.Hosting;

/// <summary>Records the runs of the game scene and sets a ghost ball rolling in each game scene it takes over.</summary>
internal sealed class SessionRecorder
{
    private readonly RunRecorder recorder;
    private Scene? ghostScene;

    private SessionRecorder(EngineContext context)
    {
        recorder = new RunRecorder(context);
        context.InputListener = recorder;
    }

    /// <summary>A recorder listening to the input of <paramref name="context"/>.</summary>
    public static SessionRecorder ListenTo(EngineContext context) => new(context);

    /// <summary>The ghost is built once per game scene, however often the scene is handed over.</summary>
    public void TakeOver(Scene gameScene)
    {
        if (ghostScene == gameScene)
        {
            return;
        }

        ghostScene = gameScene;
        GhostBall.Build(recorder);
    }

    public void FrameEnded() => recorder.FrameEnded();

    /// <summary>Keeps the run still unfinished at the exit.</summary>
    public void Close() => recorder.Close();
}

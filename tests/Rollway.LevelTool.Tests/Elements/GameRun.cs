using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Hosting;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Tests.Elements;

/// <summary>The real game scene, headless, playing a try-out level from its own content folder, past the tap to play.</summary>
internal sealed class GameRun : IDisposable
{
    public const int Fps = 60;
    private readonly HeadlessHost host;

    public GameRun(TryOutLevel level, int seed = 1)
    {
        host = new(new EngineOptions { LogToConsole = false, Seed = seed }) { FrameDelta = 1f / Fps };
        host.Context.Assets.ContentRoot = level.Content;

        // The try-out folder holds the level alone, without the game's texts.
        host.ExpectLog(LogLevel.Error, "the texts stay untranslated");
        GameScene.Build(host.Context);
        Game = GameManager.Instance!;
        Assert.True(host.StepUntil(() => !Game.Restart_UI!.ActiveSelf, Fps), "the level did not come up");
        Click("Tap To Play");
        Assert.Equal(GameState.Play, Game.gameState);
    }

    public GameManager Game { get; }

    public MovingBall Ball => Game.movingBall!;

    public RigidBody Body => Ball.GetComponent<RigidBody>()!;

    public SceneObject Level => Game.level!.SceneObject;

    public float Seconds { get; private set; }

    /// <summary>The ball on the deck <paramref name="distance"/> along <paramref name="piece"/>, rolling down the track at <paramref name="speed"/>.</summary>
    public void Roll(TrackPiece piece, float distance, float speed, float across = 0f)
    {
        var pose = piece.At(distance);
        Body.Position = pose.Offset(across, Ball.ballRadius + 0.02f);
        Body.Velocity = pose.Forward * speed;
    }

    public float Speed => Body.Velocity.Length();

    /// <summary>How far the ball is along a straight <paramref name="piece"/> from its start, and how far off its middle.</summary>
    public (float Along, float Across) On(TrackPiece piece)
    {
        var offset = Body.Position - piece.Start.Position;
        return (Vector3.Dot(offset, piece.Start.Forward), Vector3.Dot(offset, Vector3.Transform(Vector3.UnitZ, piece.Start.Rotation)));
    }

    public void Step(int frames = 1)
    {
        host.Step(frames);
        Seconds += frames / (float)Fps;
    }

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="seconds"/>; false when it did not.</summary>
    public bool StepUntil(Func<bool> condition, float seconds)
    {
        for (var i = 0; i < seconds * Fps; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    public SceneObject Named(string name) => Named(Level.Transform, name) ?? throw new InvalidOperationException($"no '{name}' in the level");

    public T Find<T>(string name)
        where T : Component =>
        Level.GetComponentsInChildren<T>(true).Find(c => c.SceneObject.Name == name) ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{name}' in the level");

    public void Dispose() => host.Dispose();

    private static SceneObject? Named(Transform parent, string name)
    {
        if (parent.SceneObject.Name == name)
        {
            return parent.SceneObject;
        }

        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (Named(parent.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private void Click(string name)
    {
        var centre = SceneObject.Find(name)!.GetComponent<RectTransform>()!.ScreenBounds().Center;
        host.Pointer.Press(centre);
        host.Step();
        host.Pointer.Release();
        host.Step();
    }
}

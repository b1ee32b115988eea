/*
 * Builds the props scene, lets it run untouched for four simulated seconds, and checks through the
 * bombs' and figures' own flags that the chain reaction took place.
 */
using com.qzt.game;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Scenes;
using Rollway.Galleries;

namespace Rollway.Tests.Scenes;

public sealed class PropsSceneTests
{
    [Fact]
    public void The_pushed_ball_sets_off_the_bomb_chain_and_knocks_over_a_figure()
    {
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false }) { FrameDelta = 1f / 60f };
        new PropsSceneRecipe().Build(host.Context);
        var bombs = new List<CustomGravityBomb>();
        var figures = new List<CustomGravityRigidbodyCharacter>();
        // Gathered before the first step, so the lists hold the objects as the scene was built.
        SceneObject.FindObjectsOfType(bombs);
        SceneObject.FindObjectsOfType(figures);

        // 240 steps of 1/60 s make 4 seconds.
        host.Step(240);

        Assert.All(bombs, bomb => Assert.False(bomb.isBomb));
        Assert.Contains(figures, figure => figure.isRagdoll);
    }
}

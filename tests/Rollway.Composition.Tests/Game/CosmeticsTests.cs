using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Particles;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Tests.Game;

public sealed class CosmeticsTests : IDisposable
{
    private readonly HeadlessHost host = new(new EngineOptions { LogToConsole = false }) { FrameDelta = 1f / 60f };

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_catalogue_holds_enough_distinct_items_and_offers_only_balls_that_are_for_sale()
    {
        GameScene.Build(host.Context);
        var characters = CharacterManager.Instance!;
        var balls = Items<Character>(characters.charactersTemplate!);
        var trails = Items<CharacterTrail>(characters.trailsTemplate!);
        var skies = Items<CharacterSky>(LevelThemeManager.Instance!.skiesTemplate!);
        var offer = CharacterUnlockManager.Instance!;

        Assert.True(balls.Count >= 12 && trails.Count >= 8, $"{balls.Count} balls, {trails.Count} trails");
        var names = balls.Concat(trails).Concat(skies).Select(item => item.characterName).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.DoesNotContain(string.Empty, names);
        Assert.InRange(balls.Count(ball => ball.isFree), 2, 4);
        Assert.Equal([false, true], trails.Select(trail => trail.useAir).Distinct().Order());
        Assert.Equal(offer.skinRandomIdList.Count, offer.skinRandomIdList.Distinct().Count());
        Assert.All(offer.skinRandomIdList, entry => Assert.False(balls[entry - 1].isFree));
        Assert.Equal(balls.Count - balls.Count(ball => ball.isFree), offer.skinRandomIdList.Count);
    }

    [Fact]
    public void The_shop_button_opens_the_ball_shop_and_tapping_an_owned_ball_wears_it_on_the_player_ball()
    {
        var (game, _) = OpenShopScene();

        Tap(Child(SceneObject.Find("Main")!, "Shop Button"));
        host.Step(30);
        Tap(SceneObject.Find("Ball_Cherry Picture")!);

        Assert.True(SceneObject.Find("Ball Page")!.ActiveInHierarchy);
        Assert.Equal(1, CharacterManager.Instance!.currentCharacterIndex);
        Assert.Equal("Ball_Cherry", game.movingBall!.ball!.GetComponent<MeshRenderer>()!.Material!.Name);
    }

    [Fact]
    public void The_ball_page_stands_the_strip_in_the_player_balls_place_and_the_camera_eases_into_its_pose_and_back()
    {
        var (game, camera) = OpenShopScene();
        var menuView = camera.Transform.Position;

        Tap(Child(SceneObject.Find("Main")!, "Shop Button"));
        host.Step(60);
        var strip = SceneObject.Find("Ball Showcase")!.GetComponent<CharacterScroller>()!;
        var centre = strip.currentCharacter!.Transform.Position;
        var spot = game.movingBall!.Transform.Position - new Vector3(0f, game.movingBall.ballRadius, 0f);
        var poseView = camera.Transform.Position;
        Tap(SceneObject.Find("Next Ball")!);
        host.Step(30);
        var browsed = (strip.currentCharacterIndex, CharacterManager.Instance!.currentCharacterIndex);
        Tap(Child(SceneObject.Find("Shop")!, "Back"));
        host.Step(90);

        Assert.Same(strip.listCharacter[0], strip.listCharacter.Find(ball => ball.Transform.LocalScale.X > 1f));
        Assert.True(Vector3.Distance(centre, spot) <= game.movingBall.ballRadius + 0.001f, $"centre ball at {centre}, spot {spot}");
        Assert.True(Vector3.Distance(poseView, spot) < 10f && Vector3.Distance(menuView, spot) > 15f, $"pose {poseView}, menu {menuView}");
        Assert.Equal((1, 0), browsed);
        Assert.Equal(0, strip.currentCharacterIndex);
        Assert.False(strip.SceneObject.ActiveSelf);
        Assert.True(game.movingBall.ball!.ActiveSelf);
        Assert.True(Vector3.Distance(menuView, camera.Transform.Position) < 0.5f, $"back at {camera.Transform.Position}, was {menuView}");
    }

    [Fact]
    public void The_trail_page_rolls_a_dummy_wearing_the_worn_ball_and_trail_along_the_track()
    {
        var (game, _) = OpenShopScene();
        Tap(Child(SceneObject.Find("Main")!, "Shop Button"));
        host.Step(30);
        Tap(SceneObject.Find("Trails Tab")!);
        host.Step(30);
        var dummy = SceneObject.Find("Dummy Ball")!;
        var first = dummy.Transform.Position;
        host.Step(30);

        Assert.False(game.movingBall!.ball!.ActiveSelf);
        Assert.NotEqual(first.X, dummy.Transform.Position.X);
        Assert.Equal(game.movingBall.Transform.Position.Y, dummy.Transform.Position.Y, 4);
        Assert.Equal("Ball_Default", dummy.Transform.GetChild(1).GetChild(0).SceneObject.GetComponent<MeshRenderer>()!.Material!.Name);
        Assert.NotNull(dummy.Transform.GetChild(0).GetChild(0).SceneObject.GetComponent<ParticleEffect>());
    }

    /// <summary>The game past the first levels, which keep the shop's icons hidden, with the ads consent given.</summary>
    private (GameManager Game, SmoothFollowCamera Camera) OpenShopScene()
    {
        host.Context.Settings.SetInt(AdsController.GDPR_KEY, 1);
        GameScene.Build(host.Context, level: 4);
        var game = GameManager.Instance!;
        Assert.True(host.StepUntil(() => !game.Restart_UI!.ActiveSelf, 60));
        return (game, game.movingBall!.smoothFollowCamera!);
    }

    private static List<T> Items<T>(SceneObject holder)
        where T : Character =>
        [.. Enumerable.Range(0, holder.Transform.ChildCount).Select(i => holder.Transform.GetChild(i).SceneObject.GetComponent<T>()!)];

    private static SceneObject Child(SceneObject parent, string name) =>
        Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).SceneObject).First(child => child.Name == name);

    private void Tap(SceneObject target)
    {
        var centre = target.GetComponent<RectTransform>()!.ScreenBounds().Center;
        host.Pointer.Press(centre);
        host.Step();
        host.Pointer.Release();
        host.Step();
    }
}

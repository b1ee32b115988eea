/*
 * Checks the cosmetic items on a headless host, first as data and then through the shop's own
 * buttons. Each test builds the game scene itself; Items reads a template holder's children as a
 * typed list, and Tap plays a pointer press at the middle of an object.
 */
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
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
        // False sorts before true, so this holds only when there are trails of both kinds.
        Assert.Equal([false, true], trails.Select(trail => trail.useAir).Distinct().Order());
        Assert.Equal(offer.skinRandomIdList.Count, offer.skinRandomIdList.Distinct().Count());
        // Entries count from 1 while the list counts from 0: entry 1 means balls[0].
        Assert.All(offer.skinRandomIdList, entry => Assert.False(balls[entry - 1].isFree));
        // With the entries distinct and none of them free, equal counts mean that each ball for
        // sale is offered: 12 balls with 3 free need 9 entries.
        Assert.Equal(balls.Count - balls.Count(ball => ball.isFree), offer.skinRandomIdList.Count);
    }

    [Fact]
    public void The_shop_button_opens_the_ball_shop_and_tapping_an_owned_ball_wears_it_on_the_player_ball()
    {
        // Past the first levels, which keep the shop button hidden, with the ads consent given.
        host.Context.Settings.SetInt(AdsController.GDPR_KEY, 1);
        GameScene.Build(host.Context, level: 4);
        var game = GameManager.Instance!;
        // Waits for the restart overlay to go before the first tap.
        Assert.True(host.StepUntil(() => !game.Restart_UI!.ActiveSelf, 60));

        Tap(Child(SceneObject.Find("Main")!, "Shop Button"));
        host.Step(30);
        Tap(SceneObject.Find("Ball_Cherry Picture")!);

        Assert.True(SceneObject.Find("Ball Page")!.ActiveInHierarchy);
        Assert.Equal(1, CharacterManager.Instance!.currentCharacterIndex);
        Assert.Equal("Ball_Cherry", game.movingBall!.ball!.GetComponent<MeshRenderer>()!.Material!.Name);
    }

    /// <summary>
    /// Keeps the order of the children, which the lookup by entry number relies on.
    /// </summary>
    private static List<T> Items<T>(SceneObject holder)
        where T : Character =>
        [.. Enumerable.Range(0, holder.Transform.ChildCount).Select(i => holder.Transform.GetChild(i).SceneObject.GetComponent<T>()!)];

    /// <summary>
    /// Looks at direct children only, and throws when none has the name.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name) =>
        Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).SceneObject).First(child => child.Name == name);

    /// <summary>
    /// Press and release each get a frame of their own, so the input is seen down before it is seen
    /// up.
    /// </summary>
    private void Tap(SceneObject target)
    {
        var centre = target.GetComponent<RectTransform>()!.ScreenBounds().Center;
        host.Pointer.Press(centre);
        host.Step();
        host.Pointer.Release();
        host.Step();
    }
}

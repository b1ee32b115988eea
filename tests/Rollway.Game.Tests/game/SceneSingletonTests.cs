/*
 * Checks how scene singletons answer Instance: a lone active object is returned and kept, while
 * duplicates or an absence log errors and give null. The scene tests build a GameHost, add
 * managers to it and read back what was logged at error level. Counter covers the plain Singleton,
 * which needs no scene.
 */
using com.qzt.game.Tests.Support;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.game;

public class SceneSingletonTests
{
    [Fact]
    public void The_one_active_instance_is_found_and_remembered_until_destroyed()
    {
        using var game = new GameHost();
        var first = game.Add<CoinManager>("first");

        Assert.Same(first, CoinManager.Instance);
        var second = game.Add<CoinManager>("second");
        // The access before the second object was added is what makes this pass: the remembered
        // instance is reused, so the two are not counted as duplicates.
        Assert.Same(first, CoinManager.Instance);

        SceneObject.DestroyImmediate(first.SceneObject);
        // Destroying the remembered object forces a new search, which now finds one candidate.
        Assert.Same(second, CoinManager.Instance);
    }

    [Fact]
    public void Several_instances_log_the_count_and_each_object_on_every_access_and_yield_nothing()
    {
        using var game = new GameHost();
        game.Host.ExpectLog(LogLevel.Error, "com.qzt.game.KeyManager");
        game.Add<KeyManager>("keys A");
        game.Add<KeyManager>("keys B");

        Assert.Null(KeyManager.Instance);
        Assert.Null(KeyManager.Instance);

        string[] once =
        [
            "Object of type com.qzt.game.KeyManager is a Singleton but several (2) were found in scene!",
            "Object Name - com.qzt.game.KeyManager --- keys A",
            "Object Name - com.qzt.game.KeyManager --- keys B",
        ];
        // Two accesses log 2 x 3 = 6 lines, so a failed lookup is not remembered.
        Assert.Equal(once.Concat(once), game.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_missing_or_inactive_instance_logs_the_full_type_name_and_yields_nothing()
    {
        using var game = new GameHost();
        game.Without(typeof(BallManager));
        game.Add<BallManager>().SceneObject.SetActive(false);

        Assert.Null(BallManager.Instance);

        Assert.Equal(["com.qzt.game.BallManager"], game.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_manager_is_found_while_the_objects_around_it_wake()
    {
        using var game = new GameHost();
        var holder = new SceneObject("managers");
        holder.SetActive(false);
        // Added before the manager while the holder is inactive, so both components exist by the
        // time Awake looks for one.
        var asker = holder.AddComponent<AsksForCoinsOnWake>();
        var coins = holder.AddComponent<CoinManager>();

        holder.SetActive(true);

        Assert.Same(coins, asker.Found);
        Assert.Empty(game.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_plain_singleton_is_made_once()
    {
        Assert.Same(Counter.Instance, Counter.Instance);
    }

    private sealed class Counter : Singleton<Counter>;

    private sealed class AsksForCoinsOnWake : Component
    {
        public CoinManager? Found { get; private set; }

        protected override void Awake() => Found = CoinManager.Instance;
    }
}

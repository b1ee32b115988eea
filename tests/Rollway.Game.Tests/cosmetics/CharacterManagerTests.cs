/*
 * Checks how CharacterManager prices, saves and announces the chosen ball and trail, and how the
 * menu displays follow that choice. A test creates a GameHost, has Manager add a manager with two
 * catalogues built by Holder, and then reads prices, settings keys, events or display children.
 * Catalogue names start with a prefix given by the test, because item status is kept by name in a
 * static list and equal names share one status. Manager and Holder are internal so that other test
 * classes can build the same catalogues.
 */
using com.qzt.game.Tests.Support;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.cosmetics;

public class CharacterManagerTests
{
    /// <summary>
    /// The rows fit 300 per owned ball, held between 300 and 3000, and 1000 per owned trail, held
    /// between 1000 and 3000. Five balls give 1500, while twelve give 3000 and not 3600; seven
    /// trails give 3000 and not 7000.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 300, 1000)]
    [InlineData(1, 1, 300, 1000)]
    [InlineData(5, 2, 1500, 2000)]
    [InlineData(12, 7, 3000, 3000)]
    public void Prices_follow_the_owned_count_free_items_included(int ballsOwned, int trailsOwned, int ballPrice, int trailPrice)
    {
        using var game = new GameHost();
        var manager = Manager(game, "PRICE" + ballsOwned + "_" + trailsOwned, balls: 13, trails: 8);
        Own(manager.charactersTemplate!, ballsOwned, firstFree: true);
        Own(manager.trailsTemplate!, trailsOwned, firstFree: true);

        Assert.Equal((ballPrice, trailPrice), (manager.GetCharacterPrize(), manager.GetTrialPrize()));
    }

    [Fact]
    public void With_nothing_saved_the_index_is_the_initial_one_and_only_an_assignment_writes_it()
    {
        using var game = new GameHost();
        var manager = Manager(game, "INITIAL", balls: 4, trails: 3);
        // The ball index falls back to this field while its key is missing. The value 2 is used
        // because 0 could also come from an unset integer.
        manager.initialTrailCharacterIndex = 2;

        Assert.Equal(2, manager.currentCharacterIndex);
        Assert.False(game.Context.Settings.HasKey(CharacterManager.CURRENT_CHARACTER_KEY));
        // Not a no-op: the getter returns the fallback 2 and the setter then stores it, which
        // creates the key.
        manager.currentCharacterIndex = manager.currentCharacterIndex;
        Assert.Equal(2, game.Context.Settings.GetInt(CharacterManager.CURRENT_CHARACTER_KEY));
    }

    [Fact]
    public void A_selection_saves_resolves_the_item_and_announces_it()
    {
        using var game = new GameHost();
        var manager = Manager(game, "EVENTS", balls: 4, trails: 3);
        var heard = new List<string?>();
        void Ball(SceneObject? item) => heard.Add("ball " + item?.Name);
        void Trail(SceneObject? item) => heard.Add("trail " + item?.Name);
        CharacterManager.CharacterUpdated.Subscribe(Ball);
        CharacterManager.TrailUpdated.Subscribe(Trail);

        manager.currentCharacterIndex = 3;
        manager.currentTrailIndex = 1;
        // An index of -1 keeps trail 1 selected and saved, but still announces it a second time.
        manager.currentTrailIndex = -1;
        // The events are static and outlive the host, so the handlers come off before an assertion
        // can fail and end the test early.
        CharacterManager.CharacterUpdated.Unsubscribe(Ball);
        CharacterManager.TrailUpdated.Unsubscribe(Trail);

        Assert.Equal(["ball EVENTS_BALL_3", "trail EVENTS_TRAIL_1", "trail EVENTS_TRAIL_1"], heard);
        Assert.Equal((3, 1), (game.Context.Settings.GetInt(CharacterManager.CURRENT_CHARACTER_KEY), game.Context.Settings.GetInt(CharacterManager.CURRENT_TRAIL_KEY)));
        Assert.Same(manager.trailsTemplate!.Transform.GetChild(1).SceneObject, CharacterManager.currentTrail);
    }

    [Fact]
    public void The_menu_displays_follow_the_selection_and_keep_their_pose()
    {
        using var game = new GameHost();
        var manager = Manager(game, "DISPLAY", balls: 3, trails: 2);
        var display = game.Add<BallsUpdater>("display");
        var shown = new SceneObject("Shown", display.Transform) { Layer = 5 };
        shown.Transform.LocalScale = new System.Numerics.Vector3(2f);
        var trails = game.Add<TrailsUpdater>("trail display");
        _ = new SceneObject("Shown", trails.Transform);

        manager.currentCharacterIndex = 2;
        manager.currentTrailIndex = 1;

        var copy = display.Transform.GetChild(0).SceneObject;
        // One child means the placeholder was replaced, not joined by a second object.
        Assert.Equal(1, display.Transform.ChildCount);
        Assert.Equal(("Shown", 5, 2f), (copy.Name, copy.Layer, copy.Transform.LocalScale.X));
        Assert.Null(copy.GetComponent<Character>());
        Assert.Null(trails.Transform.GetChild(0).SceneObject.GetComponent<Character>());
        Assert.Equal(1, trails.Transform.ChildCount);
    }

    internal static CharacterManager Manager(GameHost game, string prefix, int balls, int trails)
    {
        var manager = game.Add<CharacterManager>();
        manager.charactersTemplate = Holder<Character>(prefix + "_BALL", balls);
        manager.trailsTemplate = Holder<CharacterTrail>(prefix + "_TRAIL", trails);
        return manager;
    }

    internal static SceneObject Holder<T>(string prefix, int count)
        where T : Character, new()
    {
        var holder = new SceneObject(prefix + "S");
        // Switched off before the items are added, so they are created under an inactive parent.
        holder.SetActive(false);
        for (var i = 0; i < count; i++)
        {
            var name = prefix + "_" + i;
            new SceneObject(name, holder.Transform).AddComponent<T>().characterName = name;
        }

        return holder;
    }

    /// <summary>
    /// Makes the first items owned in two ways, item 0 through isFree and the rest through Unlock,
    /// so that prices are shown to count both. A count of 0 leaves item 0 locked too.
    /// </summary>
    private static void Own(SceneObject holder, int count, bool firstFree)
    {
        for (var i = 0; i < count; i++)
        {
            var item = holder.Transform.GetChild(i).SceneObject.GetComponent<Character>()!;
            if (i == 0 && firstFree)
            {
                item.isFree = true;
            }
            else
            {
                item.Unlock();
            }
        }
    }
}

/*
 * Checks the saved status of a single cosmetic item: free, tried, unlocked and locked again. Item
 * adds a Character to a fresh host, and the tests compare its flags with the settings store and
 * the static Character.statusList. Names differ between tests because that list is shared by name.
 */
using com.qzt.game.Tests.Support;

namespace com.qzt.game.Tests.cosmetics;

public class CharacterTests
{
    [Fact]
    public void A_free_item_reads_as_unlocked_and_tried_and_writes_nothing()
    {
        using var game = new GameHost();
        var item = Item(game, "CHARACTER_TEST_FREE", free: true);

        Assert.True(item.IsUnlocked && item.IsTrayed);
        Assert.True(item.Unlock() && item.Try());
        Assert.False(game.Context.Settings.HasKey("CHARACTER_TEST_FREE"));
    }

    [Fact]
    public void Status_moves_forward_only_and_restart_locks_again()
    {
        using var game = new GameHost();
        var item = Item(game, "CHARACTER_TEST_FORWARD");

        item.Try();
        var tried = (item.IsTrayed, item.IsUnlocked, game.Context.Settings.GetInt("CHARACTER_TEST_FORWARD"));
        item.Unlock();
        // Trying an owned item must not lower it: the store holds 2 for tried and 1 for owned, so
        // a plain overwrite would show up as 2.
        item.Try();
        var owned = game.Context.Settings.GetInt("CHARACTER_TEST_FORWARD");
        item.Restart();

        Assert.Equal((true, false, 2), tried);
        Assert.Equal(1, owned);
        Assert.False(item.IsTrayed);
        Assert.Equal(0, Character.statusList["CHARACTER_TEST_FORWARD"]);
    }

    [Fact]
    public void A_status_is_read_from_the_store_once_and_shared_by_items_of_the_same_name()
    {
        using var game = new GameHost();
        game.Context.Settings.SetInt("CHARACTER_TEST_SHARED", 1);
        var sky = Item(game, "CHARACTER_TEST_SHARED");
        var display = game.Add<CharacterSky>("display");
        display.characterName = "CHARACTER_TEST_SHARED";

        Assert.True(sky.IsUnlocked);
        // The store now says locked, but the first read has put the status in the shared list, so
        // the second item still reads as unlocked.
        game.Context.Settings.SetInt("CHARACTER_TEST_SHARED", 0);
        Assert.True(display.IsUnlocked);
    }

    private static Character Item(GameHost game, string name, bool free = false)
    {
        var item = game.Add<Character>(name);
        (item.characterName, item.isFree) = (name, free);
        return item;
    }
}

/*
 * Tests what switching menus does to panels, transition clips, the clock and the menu id on a
 * GameManager. The constructor gives the manager plain panel objects and named clips, and each
 * test then walks it through one or more SetMenuUI calls and looks at the state left behind. The
 * outcome depends on the menu being left as well as the one asked for, so the tests pass whole
 * paths of ids rather than a single target. Shown and Bit turn panel visibility into a row of 1s
 * and 0s that can be compared with the expected table.
 */
using Rollway.Engine.Animation;
using Rollway.Engine.Scenes;
using Rollway.Engine.Timing;

namespace com.qzt.game.Tests.game;

/// <summary>The menu switch on a manager whose every panel is a bare object, shown at first, and whose transitions are empty clips that can be seen playing.</summary>
[Collection(LevelRig.Collection)]
public sealed class MenuSwitchTests : IDisposable
{
    /// <summary>
    /// Expected results name these clips, so a renamed or missing entry breaks the rows that play
    /// it.
    /// </summary>
    private static readonly string[] Clips =
    [
        "Menu_01", "Menu_02", "Menu_02_ChestRoom_01", "Menu_02_ChestRoom_02", "Menu_03", "Menu_04",
        "Menu_05", "Menu_06", "Menu_07", "Menu_08", "Menu_09", "Menu_10",
    ];

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so panels, menu id and keys
    /// start afresh every time.
    /// </summary>
    private readonly GameManagerRig rig = new();

    public MenuSwitchTests()
    {
        var game = rig.Manager;
        var canvas = new SceneObject("Canvas");
        game.animationUI = canvas.AddComponent<AnimationPlayer>();
        // A length above zero lets a started clip still be playing when a test looks at it.
        game.animationUI.Clips = [.. Clips.Select(name => new AnimationClip(name) { Length = 0.2f })];
        game.characterSelectionUI = Panel("Character Selection");
        // The reveal tests index children 0 to 5 here and child 0 of coins and keys, so these
        // counts are the least that will do.
        game.mainUI = Panel("Main", children: 6);
        game.coinsUI = Panel("Coins", children: 1);
        game.keysUI = Panel("Keys", children: 1);
        game.gameBarUI = Panel("Game Bar");
        game.pauseUI = Panel("Pause Button");
        game.continueUI = Panel("Pause Panel");
        game.skipLevelUI = Panel("Skip");
        game.skipLevelChallengeUI = Panel("Skip Challenge");
        game.customUI = Panel("Custom");
    }

    public void Dispose() => rig.Dispose();

    /// <summary>Panels in the order of the table: character selection, tap to play, main, coins, keys, game bar, pause button, pause panel, complete.</summary>
    [Theory]
    [InlineData("main", new[] { 2, 0 }, "0 1 1 1 1 0 0 0 0")]
    [InlineData("retry", new[] { 2, 1 }, "0 1 0 1 1 1 1 0 0")]
    [InlineData("retry from pause", new[] { 2, 3, 1 }, "0 1 0 1 1 1 1 0 0")]
    [InlineData("pause", new[] { 2, 3 }, "0 1 0 1 1 1 0 1 0")]
    [InlineData("resume", new[] { 2, 3, 2 }, "0 1 0 1 1 1 1 0 0")]
    [InlineData("rate", new[] { 10 }, "0 0 0 0 0 0 0 0 0")]
    public void Each_panel_set_shows_and_hides_the_panels_of_its_row(string set, int[] path, string shown)
    {
        var game = rig.Manager;
        // These two panels come from the rig, not from this constructor, and are switched on so
        // that they too start shown.
        game.tapToPlayUI!.SetActive(true);
        game.completeUI!.SetActive(true);
        foreach (var id in path)
        {
            game.SetMenuUI(id);
        }

        // Every panel starts shown, and the level start leaves them to its clip: a blank of the table stays shown.
        Assert.True(shown == Shown(), $"{set}: {Shown()}");
    }

    /// <summary>
    /// Going back to 0 plays a clip chosen by the menu being left: Menu_04 from 4, Menu_06 from 7,
    /// Menu_08 from 8 and Menu_10 from 9. Menus 1 and 2 share Menu_01 on entry and Menu_02 on the
    /// way to 5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, "Menu_01", 1)]
    [InlineData(new[] { 2 }, "Menu_01", 2)]
    [InlineData(new[] { 2, 5 }, "Menu_02", 5)]
    [InlineData(new[] { 1, 5 }, "Menu_02", 5)]
    [InlineData(new[] { 4 }, "Menu_03", 4)]
    [InlineData(new[] { 4, 0 }, "Menu_04", 0)]
    [InlineData(new[] { 7 }, "Menu_05", 7)]
    [InlineData(new[] { 7, 0 }, "Menu_06", 0)]
    [InlineData(new[] { 8 }, "Menu_07", 8)]
    [InlineData(new[] { 8, 0 }, "Menu_08", 0)]
    [InlineData(new[] { 9 }, "Menu_09", 9)]
    [InlineData(new[] { 9, 0 }, "Menu_10", 0)]
    public void Each_move_between_menus_plays_its_clip(int[] path, string clip, int menu)
    {
        var game = rig.Manager;
        // Each move replaces the current clip, so the assertion sees just the last step of the
        // path.
        foreach (var id in path)
        {
            game.SetMenuUI(id);
        }

        Assert.Equal((clip, menu), (game.animationUI!.CurrentClip?.Name, game.uiID));
    }

    [Fact]
    public void Three_keys_open_the_end_menu_on_the_chest_offer_and_asking_for_the_end_menu_again_closes_it()
    {
        var game = rig.Manager;
        game.SetMenuUI(2);
        // Holding three keys diverts the request for menu 5 to id 55. As the stored id is then 55,
        // asking for 5 again is a real change and closes the offer instead of being ignored as a
        // repeat.
        game.keysCurrent = 3;

        game.SetMenuUI(5);
        Assert.Equal(("Menu_02_ChestRoom_01", 55), (game.animationUI!.CurrentClip?.Name, game.uiID));
        game.SetMenuUI(5);
        Assert.Equal(("Menu_02_ChestRoom_02", 5), (game.animationUI.CurrentClip?.Name, game.uiID));
    }

    [Fact]
    public void Back_from_the_end_menu_takes_the_main_pose_without_playing_and_the_same_id_changes_nothing()
    {
        var game = rig.Manager;
        game.SetMenuUI(2);
        game.SetMenuUI(5);
        // The custom panel serves as a probe. A switch to 0 hides it, so finding it still shown
        // after the repeated 5 proves that the repeat left it alone.
        game.customUI!.SetActive(true);
        game.SetMenuUI(5);
        Assert.True(game.customUI.ActiveSelf);

        game.SetMenuUI(0);
        // Unlike the return from menus 4, 7, 8 and 9, this one leaves no clip running.
        Assert.Equal((false, 0, false), (game.animationUI!.IsPlaying, game.uiID, game.customUI.ActiveSelf));
    }

    [Fact]
    public void Pause_stops_time_and_the_level_timer_and_resume_starts_both()
    {
        var game = rig.Manager;
        game.TapToPlay();
        // Pausing needs both effects: time scale 0 freezes game time, and the cleared flag stops
        // the level timer.
        game.SetMenuUI(3);
        Assert.Equal((0f, false), (GameTime.TimeScale, game.levelTimeStart));

        game.SetMenuUI(2);
        Assert.Equal((1f, true), (GameTime.TimeScale, game.levelTimeStart));
    }

    /// <summary>Children of main, then child 0 of keys and of coins, for every switch on levels 0 and 1.</summary>
    [Theory]
    [InlineData(0, 0, "1 1 0 0 0 0", false, false)]
    [InlineData(0, 5, "1 1 0 0 0 0", false, false)]
    [InlineData(1, 5, "1 1 0 0 0 0", false, true)]
    [InlineData(1, 0, "1 1 1 1 1 0", true, true)]
    [InlineData(1, 2, "1 1 1 1 1 0", true, true)]
    public void The_first_levels_reveal_the_interface_on_every_switch(int levelId, int id, string main, bool keys, bool coins)
    {
        var game = rig.Manager;
        // Children start active, so a switch at level 0 first hides the later parts of the
        // interface. Asking for the current id is enough, because the reveal runs even when the
        // menu stays the same.
        game.levelId = 0;
        game.SetMenuUI(game.uiID);
        game.levelId = levelId;

        // On level 1 the target matters: menu 5 reveals the coins alone, while 0 and 2 also bring
        // up the keys and children 2 to 4 of main. Child 5 stays hidden in each row.
        game.SetMenuUI(id);

        Assert.Equal(main, string.Join(' ', Enumerable.Range(0, 6).Select(i => Bit(game.mainUI!.Transform.GetChild(i).SceneObject))));
        Assert.Equal((keys, coins), (game.keysUI!.Transform.GetChild(0).SceneObject.ActiveSelf, game.coinsUI!.Transform.GetChild(0).SceneObject.ActiveSelf));
    }

    [Fact]
    public void From_level_two_on_the_reveal_leaves_the_interface_as_it_is()
    {
        var game = rig.Manager;
        game.levelId = 0;
        game.SetMenuUI(0);
        game.levelId = 2;

        game.SetMenuUI(4);

        // Child 2 was hidden at level 0. Had the reveal still acted at level 2, it could have
        // switched it back on.
        Assert.False(game.mainUI!.Transform.GetChild(2).SceneObject.ActiveSelf);
    }

    private string Shown()
    {
        var game = rig.Manager;
        // The order must match the columns of the expected strings, since a mismatch is reported
        // by position alone.
        SceneObject?[] panels = [game.characterSelectionUI, game.tapToPlayUI, game.mainUI, game.coinsUI, game.keysUI, game.gameBarUI, game.pauseUI, game.continueUI, game.completeUI];
        return string.Join(' ', panels.Select(p => Bit(p!)));
    }

    /// <summary>
    /// Reads the object's own switch, so a hidden parent does not count.
    /// </summary>
    private static string Bit(SceneObject panel) => panel.ActiveSelf ? "1" : "0";

    private static SceneObject Panel(string name, int children = 0)
    {
        var panel = new SceneObject(name);
        for (var i = 0; i < children; i++)
        {
            _ = new SceneObject(name + " " + i, panel.Transform);
        }

        return panel;
    }
}

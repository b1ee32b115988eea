/*
 * Walks through the menus by clicking objects named by their path under the canvas, and checks
 * both the visible panels and the state behind them. Started builds the scene at a level counted
 * from one, waits for Restart_UI to go inactive and closes the consent dialog if it is open. Click
 * then presses the middle of an object and runs enough frames for the menu to react. Menu ids are
 * compared as plain numbers: 0 is the main menu, 3 pause, 8 settings and 9 level select.
 */
using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Tests.Game;

/// <summary>The main menu's screens clicked through as a player does: settings, level select, pause, and the first level's steering lesson.</summary>
public sealed class MenuScreensTests : IDisposable
{
    /// <summary>
    /// The window size is fixed because the steering test presses at a pixel position, 270 being
    /// half of the 540 width.
    /// </summary>
    private readonly HeadlessHost host = new(new EngineOptions { LogToConsole = false, ScreenWidth = 540, ScreenHeight = 960 });

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_settings_switches_flip_the_saved_switches_and_show_what_the_options_set()
    {
        var game = Started(level: 3);
        Click("Main/Settings Button");
        Assert.Equal(8, game.uiID);

        // The button shows the present setting, so clicking On switches the sound off and brings
        // up the Off button in its place.
        Click("Settings/Switch 1/On");
        Assert.True(SoundManager.Instance!.isSoundOff);
        Assert.Equal((false, true), (game.soundOnBtn!.ActiveSelf, game.soundOffBtn!.ActiveSelf));
        Assert.False(SoundManager.Instance.isMusicOff);

        // Effects at 0 in the options are the sound switch off; raised again, it shows on here too.
        SoundManager.Instance.SetSoundOn(true);
        // The sound was changed behind the menu's back, and the open menu picks it up on the next
        // frame.
        host.Step();
        Assert.True(game.soundOnBtn.ActiveSelf);

        Click("Settings/Back");
        Assert.Equal((0, true), (game.uiID, game.mainUI!.ActiveInHierarchy));
    }

    [Fact]
    public void Level_select_plays_a_reached_level_keeps_the_furthest_one_and_locks_the_later_ones()
    {
        var game = Started(level: 5);
        Click("Main/Levels Button");
        Assert.Equal(9, game.uiID);
        var entries = Ui("Level Select").GetComponentsInChildren<Button>().Where(b => b.SceneObject.Name.StartsWith("Level Entry", StringComparison.Ordinal)).ToList();
        // Starting at level 5 makes entries 0 to 4 selectable and leaves entry 5, the sixth level,
        // locked.
        Assert.Equal([true, true, true, true, true, false], entries.Take(6).Select(b => b.Interactable));

        Click("Level Select/Level Entry 1");
        Assert.Equal((1, 0, GameState.Create), (game.levelId, game.uiID, game.gameState));
        Assert.True(host.StepUntil(() => !game.Restart_UI!.ActiveSelf, 60));
        Assert.False(Ui("Level Select").ActiveSelf);

        Click("Main/Levels Button");
        Assert.True(entries[4].Interactable, "level 5 was reached before level 2 was chosen");
        var field = Ui("Level Select/Level Field").GetComponent<InputField>()!;
        // Level 9 lies beyond the furthest one reached. Go therefore puts "5" in the field and
        // leaves both the level and the open menu as they were.
        field.Text = "9";
        Click("Level Select/Go");
        Assert.Equal(("5", 1, 9), (field.Text, game.levelId, game.uiID));

        // Level 4 is within reach, so Go loads it as levelId 3 and returns to the main menu.
        field.Text = "4";
        Click("Level Select/Go");
        Assert.Equal((3, 0), (game.levelId, game.uiID));
    }

    [Fact]
    public void Home_from_the_pause_menu_returns_to_the_main_menu_on_the_same_level_with_time_and_sound_running()
    {
        var game = Started(level: 3);
        Click("Tap To Play");
        Click("Pause Button");
        Assert.Equal(3, game.uiID);

        Click("Pause Panel/Home");
        Assert.True(host.StepUntil(() => !game.Restart_UI!.ActiveSelf, 60));

        Assert.Equal((0, 2, GameState.Create), (game.uiID, game.levelId, game.gameState));
        Assert.Equal((true, false), (game.mainUI!.ActiveInHierarchy, game.continueUI!.ActiveInHierarchy));
        // Pausing had stopped the clock, so going home must set the time scale back to 1 as well
        // as release the sound.
        Assert.Equal((1f, false), (host.Context.Clock.TimeScale, SoundManager.Instance!.pause));
    }

    [Fact]
    public void The_first_level_shows_the_hand_in_play_until_the_ball_has_been_steered_some_way()
    {
        var game = Started(level: 1);
        var lesson = Ui("Steering Hint/Lesson");
        Assert.False(lesson.ActiveSelf);

        Click("Tap To Play");
        host.Step(30);
        Assert.True(lesson.ActiveSelf, "nothing steered yet, the ball at rest");

        var body = game.movingBall!.GetComponent<RigidBody>()!;
        host.Pointer.Press(new Vector2(270f, 300f));
        // The ball is moved by hand, 0.05 units a frame and at most 6 units in 120 frames, with
        // the pointer held so that it counts as steering. The loop ends early once the lesson
        // hides.
        for (var i = 0; i < 120 && lesson.ActiveSelf; i++)
        {
            body.Position += new Vector3(0f, 0f, 0.05f);
            host.Step();
        }

        host.Pointer.Release();
        host.Step();
        Assert.False(lesson.ActiveSelf);
    }

    [Fact]
    public void Later_levels_have_no_steering_lesson()
    {
        Started(level: 2);
        Click("Tap To Play");
        host.Step(30);

        Assert.False(Ui("Steering Hint/Lesson").ActiveSelf);
    }

    private GameManager Started(int level)
    {
        GameScene.Build(host.Context, level: level);
        var game = GameManager.Instance!;
        Assert.True(host.StepUntil(() => !game.Restart_UI!.ActiveSelf, 60));
        // An open consent dialog would stand in the way of the menu clicks that follow.
        if (AdsController.Instance is { GdprMenu.ActiveSelf: true } ads)
        {
            ads.GdprButton!.Click();
        }

        host.Step();
        return game;
    }

    /// <summary>
    /// A path tells apart objects of the same name, such as the Back buttons of different menus,
    /// and also reaches inactive ones.
    /// </summary>
    private static SceneObject Ui(string path) => SceneObject.Find("Canvas")!.Transform.Find(path)!.SceneObject;

    private void Click(string path)
    {
        var centre = Ui(path).GetComponent<RectTransform>()!.ScreenBounds().Center;
        host.Pointer.Press(centre);
        host.Step();
        host.Pointer.Release();
        // The extra frames let menu transitions finish before the next click or check.
        host.Step(25);
    }
}

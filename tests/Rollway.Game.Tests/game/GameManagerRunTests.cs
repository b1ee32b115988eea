/*
 * Checks how a run of the game moves between its states: tapping to start, restarting until no
 * health is left, pausing in the background and choosing a level by number. It also checks the
 * one-time feedback of checkpoints and size changes. Each test gets a new rig whose first level is
 * built and waiting in Create, so a test must call TapToPlay, or set the state itself, before it
 * can restart from Play.
 */
namespace com.qzt.game.Tests.game;

[Collection(LevelRig.Collection)]
public sealed class GameManagerRunTests : IDisposable
{
    private readonly GameManagerRig rig = new();

    private GameManager Game => rig.Manager;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_fifth_restart_hides_the_ball_under_no_balls_and_retry_brings_both_back()
    {
        // Each restart from Play costs one health and returns to Create, so the tap is repeated in
        // every round. Health goes 4, 3, 2, 1, 0, and only the last round shows the panel and
        // hides the ball.
        for (var restart = 1; restart <= 5; restart++)
        {
            Game.TapToPlay();
            Assert.Equal(GameState.Play, Game.gameState);
            Game.Restart(null);
            Assert.Equal((GameState.Create, 5 - restart), (Game.gameState, Game.health));
            Assert.Equal(restart == 5, rig.Manager.noBallslUI!.ActiveSelf);
            Assert.Equal(restart < 5, rig.Ball.SceneObject.ActiveSelf);
        }

        Game.RestartLevel();

        Assert.Equal(5, Game.health);
        Assert.True(rig.Ball.SceneObject.ActiveSelf);
        Assert.False(Game.noBallslUI!.ActiveSelf);
        // The marks must be lit again along with the count, since they are separate objects.
        Assert.Equal(5, Game.healths.Count(h => h.Transform.GetChild(0).SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(GameState.Create)]
    [InlineData(GameState.Complete)]
    public void A_restart_outside_play_only_hides_the_ball(GameState state)
    {
        Game.gameState = state;

        // Both ways of restarting are called, and health must still be 5 after them.
        Game.RestartEvent();
        Game.Restart(null);

        Assert.Equal((state, 5), (Game.gameState, Game.health));
        Assert.False(rig.Ball.SceneObject.ActiveSelf);
        Assert.False(Game.noBallslUI!.ActiveSelf);
    }

    [Fact]
    public void A_tap_starts_play_only_from_create()
    {
        Game.gameState = GameState.Complete;
        Game.TapToPlay();
        Assert.Equal(GameState.Complete, Game.gameState);

        Game.gameState = GameState.Create;
        Game.TapToPlay();
        Assert.Equal((GameState.Play, 2, false), (Game.gameState, Game.uiID, Game.tapToPlayUI!.ActiveSelf));
        Assert.False(Game.gamePause);

        // The panel is shown again by hand while the game is in Play. Had the second tap been
        // accepted, it would have hidden the panel.
        Game.tapToPlayUI.SetActive(true);
        Game.TapToPlay();
        Assert.True(Game.tapToPlayUI.ActiveSelf);
    }

    /// <summary>
    /// Menus 1 and 2 turn into 3, while 0 and 5 stay. An open ad or the no-balls panel also keeps
    /// menu 2 as it is.
    /// </summary>
    [Theory]
    [InlineData(2, false, false, 3)]
    [InlineData(1, false, false, 3)]
    [InlineData(0, false, false, 0)]
    [InlineData(5, false, false, 5)]
    [InlineData(2, true, false, 2)]
    [InlineData(2, false, true, 2)]
    public void Going_to_the_background_pauses_only_a_level_being_played(int menu, bool adOpen, bool noBalls, int expectedMenu)
    {
        Game.uiID = menu;
        Game.isAdOpen = adOpen;
        Game.noBallslUI!.SetActive(noBalls);

        rig.Catalogue.Context.SetPaused(true);
        // Coming back does not undo the pause: menu 3 is still expected after the return.
        rig.Catalogue.Context.SetPaused(false);

        Assert.Equal(expectedMenu, Game.uiID);
    }

    [Theory]
    [InlineData("1", 0)]
    [InlineData("0", 0)]
    [InlineData("3", 2)]
    public void Level_select_counts_from_one_and_stores_below_one_as_the_first_level(string typed, int expectedLevelId)
    {
        // Both values start away from zero, so the zeros expected below must come from the
        // selection itself.
        Game.challengeLevelId = 4;
        rig.Catalogue.Manager.levelId = 1;

        Game.LevelSelect(GameManagerRig.Field(typed));

        Assert.Equal((expectedLevelId, 0, GameState.Create), (Game.levelId, Game.challengeLevelId, Game.gameState));
        // The built level is named after its file, which counts from one: typing 3 stores 2 and
        // builds Level_3.
        Assert.Equal("Level_" + (expectedLevelId + 1), Game.level!.SceneObject.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_level_select_changes_nothing()
    {
        var built = Game.level;

        Game.LevelSelect(GameManagerRig.Field(string.Empty));

        Assert.Same(built, Game.level);
    }

    [Fact]
    public void A_checkpoint_gives_its_feedback_once()
    {
        var zone = new Rollway.Engine.Scenes.SceneObject("Checkpoint");

        Game.CheckPoint(zone);
        // The second touch of the same checkpoint must add no further vibration.
        Game.CheckPoint(zone);

        Assert.Same(zone, rig.Ball.checkPoint);
        Assert.Single(rig.Motor.Taps);
    }

    [Fact]
    public void A_size_request_reaches_the_ball_with_one_cue()
    {
        var before = rig.Ball.ballRadius;

        Game.SetBallScaleBigAdd(0.2f);

        // The new size goes to ballRadiusTempFinal as a target. It is compared to four decimals
        // because the sum is made in floats.
        Assert.Equal(before + 0.2f, rig.Ball.ballRadiusTempFinal, 4);
        Assert.Single(rig.Motor.Taps);
    }
}

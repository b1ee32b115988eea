using System.Globalization;
using Rollway.Engine.Routines;
using Rollway.Engine.UI;

namespace com.qzt.game;

/// <summary>Moving on to another level, retrying, level select and the finish.</summary>
public partial class GameManager
{

    public void NextLevel()
    {
        StopRoutine(gameCompleteRoutine);
        CreateLevel(0);
        movingBall?.Restart(true);
        SetMenuUI(MenuId.Main);
        gameState = GameState.Create;
    }

    public void SkipLevel()
    {
        StopRoutine(gameCompleteRoutine);
        levelId += 1;
        uiID = MenuId.EndOfLevel;
        NextLevel();
    }

    /// <summary>The retry button: the same level again, state and menu left as they are.</summary>
    public void RestartLevel() => RestartLevelChallenge(challengeLevelId > 0 ? challengeLevelId : 0);

    public void RestartLevelChallenge(int challengeLevelId)
    {
        StopRoutine(gameCompleteRoutine);
        CreateLevel(challengeLevelId);
        movingBall?.Restart(true);
        RateUsMenu(false);
        noBallslUI?.SetActive(false);
        HidePopups();
    }

    /// <summary>Saves <paramref name="levelId"/> as the progress and returns to the main menu on it.</summary>
    public void RestartLevel(int levelId)
    {
        StopRoutine(gameCompleteRoutine);
        this.levelId = levelId;
        RateUsMenu(false);
        noBallslUI?.SetActive(false);
        HidePopups();
        uiID = MenuId.EndOfLevel;
        NextLevel();
    }

    /// <summary>Typed numbers count from 1.</summary>
    public void LevelSelect(InputField field)
    {
        if (string.IsNullOrEmpty(field.Text))
        {
            return;
        }

        // Clearing the challenge flag too keeps a select typed inside a challenge from completing as one.
        challengeLevelId = 0;
        isChallengeLevel = false;
        if (int.TryParse(field.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            RestartLevel(number - 1);
        }
    }

    public void LevelSelectChallenge(InputField field)
    {
        if (string.IsNullOrEmpty(field.Text) || !int.TryParse(field.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            return;
        }

        StopRoutine(gameCompleteRoutine);
        isChallengeLevel = true;
        challengeLevelId = number;
        uiID = MenuId.EndOfLevel;
        SetMenuUI(MenuId.Main);
        gameState = GameState.Create;
        RestartLevelChallenge(challengeLevelId);
    }

    /// <summary>The finish: the ball rolls on for <paramref name="time"/> seconds, then the level is saved and the end menu shows.</summary>
    public void GameComplete(float time)
    {
        gameCompleteRoutine = StartRoutine(CompleteAfter(time));
        skipLevelMenuActive = false;
        gameState = GameState.Complete;
    }

    private System.Collections.IEnumerator CompleteAfter(float time)
    {
        yield return new WaitSeconds(time);
        SaveGameCompleteData();
        SetMenuUI(MenuId.EndOfLevel);
    }
}

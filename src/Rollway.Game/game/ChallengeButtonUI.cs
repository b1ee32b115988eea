using System.Globalization;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;
using Rollway.Engine.UI;

namespace com.qzt.game;

/// <summary>One button of the challenge list: shows its challenge's status and hands clicks to the list.</summary>
public class ChallengeButtonUI : Component
{
    private const int UnlockLabelChild = 3;

    public ChallengeButtonContollerUI? challengeButtonContollerUI;

    /// <summary>0-based challenge index; the list replaces the scene's value from the button's place.</summary>
    [Stored]
    internal int _id = -1;

    public Button? button;

    /// <summary>Locked look; its child 3 carries the label with the level number that unlocks the challenge.</summary>
    public SceneObject? reach;

    public SceneObject? open;
    public SceneObject? completed;
    public SceneObject? failed;
    public SceneObject? lockImg;

    public int id
    {
        get => _id;
        set
        {
            _id = value;
            ShowUnlockLevel();
        }
    }

    public void Init(ChallengeButtonContollerUI controller)
    {
        challengeButtonContollerUI = controller;
        if (button is { } clickable)
        {
            clickable.OnClick.RemoveAllListeners();
            clickable.OnClick.AddListener(ClickButton);
        }
    }

    public void ClickButton() => challengeButtonContollerUI?.ClickButton(this);

    /// <summary>Shows the look of a status; an unknown status leaves the look as it is.</summary>
    public void Status(int status)
    {
        if (status is < LevelManager.ChallengeLocked or > LevelManager.ChallengeStarted)
        {
            return;
        }

        var locked = status == LevelManager.ChallengeLocked;
        reach?.SetActive(locked);
        lockImg?.SetActive(locked);
        open?.SetActive(status == LevelManager.ChallengeUnlocked);
        completed?.SetActive(status == LevelManager.ChallengeCompleted);
        failed?.SetActive(status == LevelManager.ChallengeStarted);
    }

    private void ShowUnlockLevel()
    {
        if (reach is not { } locked || locked.Transform.ChildCount <= UnlockLabelChild)
        {
            return;
        }

        var label = locked.Transform.GetChild(UnlockLabelChild).SceneObject.GetComponent<TextLabel>();
        if (label is not null && LevelManager.Instance is { } levels)
        {
            label.Text = (levels.levelChallengeLoopCount * (_id + 1)).ToString(CultureInfo.InvariantCulture);
        }
    }
}

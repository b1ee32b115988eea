/*
 * Arranges the main menu's challenge entry and the level-complete panel for a normal or a
 * challenge level, and writes coin numbers to their labels. CreateLevel calls LayOutChallengeEntry
 * for the level it builds; that method records the complete panel's normal positions once, then
 * moves its parts. Parts are found by child index, so reordering children in the scene breaks this
 * code.
 */
using System.Numerics;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>The challenge entry and the complete panel's two layouts, normal and challenge.</summary>
public partial class GameManager
{
    private const float ChallengeRewardY = 175f;
    private const float ChallengeButtonsY = -277.5f;

    private void LayOutChallengeEntry(bool challenge)
    {
        if (challenge_UI == null || LevelManager.Instance is not { } levels)
        {
            return;
        }

        // An id below 1 hides both objects. With id 3, a normal level shows the button, and shows
        // the entry only if showChallengeMenu is set as well.
        if (levels.getLevelChallengeId < 1)
        {
            challenge_UI.SetActive(false);
            challenge_Button_UI?.SetActive(false);
        }
        else
        {
            challenge_UI.SetActive(!challenge && levels.showChallengeMenu);
            challenge_Button_UI?.SetActive(!challenge);
        }

        if (completeUI == null || mainUI == null)
        {
            return;
        }

        // Must come before the first move: otherwise a challenge laid out first would have its own
        // positions kept as the normal ones.
        CaptureCompletePositions();
        Child(mainUI, 2).SetActive(!challenge);
        LayOutCompletePanel(challenge);
    }

    private void CaptureCompletePositions()
    {
        if (ccp)
        {
            return;
        }

        ccp = true;
        ccp1 = Child(Child(completeUI!, 0), 2).Transform.LocalPosition;
        ccp2 = Child(completeUI!, 4).Transform.LocalPosition;
    }

    /// <summary>A challenge pays a fixed prize, so its panel swaps the level texts and lifts the reward and buttons.</summary>
    private void LayOutCompletePanel(bool challenge)
    {
        var panel = completeUI!;
        var header = Child(panel, 0);
        // Header children 0 and 1 each hold a normal variant at index 0 and a challenge variant at
        // index 1; one of the two is on.
        for (var i = 0; i < 2; i++)
        {
            Child(Child(header, i), 0).SetActive(!challenge);
            Child(Child(header, i), 1).SetActive(challenge);
        }

        Child(Child(panel, 1), 0).SetActive(!challenge);
        var reward = Child(header, 2).Transform;
        var buttons = Child(panel, 4).Transform;
        if (challenge)
        {
            reward.LocalPosition = new Vector3(ccp1.X, ChallengeRewardY, ccp1.Z);
            buttons.LocalPosition = new Vector3(ccp2.X, ChallengeButtonsY, ccp2.Z);
            DebugLog.Info(buttons.LocalPosition.Y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        else
        {
            reward.LocalPosition = ccp1;
            buttons.LocalPosition = ccp2;
        }
    }

    /// <summary>
    /// Replaces the running count with the saved one, or 0 without a CoinManager.
    /// </summary>
    private void ShowSavedCoins()
    {
        coins = CoinManager.Instance?.coins ?? 0;
        ShowCoins();
    }

    private void ShowCoins()
    {
        if (coinText != null)
        {
            coinText.Text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void ShowCompleteSum(int sum)
    {
        var text = sum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var label in levelCompleteCollectedTexts)
        {
            label.Text = text;
        }
    }

    private static SceneObject Child(SceneObject parent, int index) => parent.Transform.GetChild(index).SceneObject;
}

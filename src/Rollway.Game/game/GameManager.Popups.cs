using Rollway.Engine.Core;

namespace com.qzt.game;

/// <summary>Praise and info popups, the rate prompt and the skin-unlock offer.</summary>
public partial class GameManager
{
    private const float RatePromptDelay = 0.25f;

    [StandIn]
    public void ShowExelentMenuUIWait(int coin)
    {
    }

    [StandIn]
    public void ShowExelentMenuUI(int id)
    {
    }

    [StandIn]
    public void ShowInfoMenuUI(int id)
    {
    }

    [StandIn]
    public void ShowCoinInfoMenuUI(int coin)
    {
    }

    public void RateUsMenu(bool show)
    {
        if (!show)
        {
            rateUs_UI?.SetActive(false);
            return;
        }

        ShowRatePrompt();
    }

    /// <summary>With <paramref name="play"/> the prompt question is asked shortly; without, now, once a wait was ever started.</summary>
    public bool RateusMenuWait(bool play)
    {
        if (play)
        {
            StopRoutine(rateusMenuWaitCo);
            rateusMenuWaitCo = StartRoutine(RatePromptAfterWait());
            return false;
        }

        if (rateusMenuWaitCo == null)
        {
            return false;
        }

        StopRoutine(rateusMenuWaitCo);
        return RateusMenuForce();
    }

    /// <summary>Shows the rate prompt or, when none is due, a waiting store update; answers whether anything showed.</summary>
    public bool RateusMenuForce()
    {
        if (RateUsManager.Instance is { rateUsShowReady: true })
        {
            RateUsMenu(true);
            return true;
        }

        if (AppVersionManager.Instance is { } version)
        {
            if (version.updateCompleteFlexible)
            {
                version.UpdateFlexibleComplete();
                return true;
            }

            if (version.updateAvaibleAndroid)
            {
                version.UpdateShowMenu(0);
                return true;
            }
        }

        return false;
    }

    [StandIn]
    public void SetUnlockSkinMenu(bool rewarded) => StopAnimation();

    public void SkinUnlock() => CharacterUnlockManager.Instance?.SkinUnlock();

    [StandIn]
    private void ShowRatePrompt()
    {
    }

    private System.Collections.IEnumerator RatePromptAfterWait()
    {
        yield return new Rollway.Engine.Routines.WaitSeconds(RatePromptDelay);
        RateusMenuForce();
    }

    private void HidePopups()
    {
        StopRoutine(exelentMenuUIRoutine);
        exelentMenuUI?.SetActive(false);
        infoMenuUI?.SetActive(false);
        coinInfoMenuUI?.SetActive(false);
    }
}

using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Settings;

namespace com.qzt.game;

/// <summary>The end of a level: results saved in a fixed order, coins handed to the payout animations, challenge statuses.</summary>
public partial class GameManager
{
    private const int ChallengePrize = 1000;
    public const int MinimumPayout = 10;
    private const float RewardedVolume = 1.5f;

    [ThreadStatic]
    private static List<ButtonCoinAnimUI>? coinAnimBuffer;

    /// <summary>
    /// The level step, a challenge's status, keys and coins reach the disk in one write, so a crash
    /// at any moment leaves either the level before or the level after with its coins.
    /// </summary>
    public void SaveGameCompleteData()
    {
        using var oneWrite = SettingsStore.Current.HoldSaves();
        skipLevelMenuActive = false;
        ReportLevelEnd();
        levelTimeStart = false;
        if (isChallengeLevel)
        {
            coinscollected += ChallengePrize;
            ChallengeLevelComplete();
        }
        else
        {
            levelId += 1;
        }

        gameState = GameState.Complete;
        ClampPayout();
        SaveFoundKeys();
        ShowCompleteSum(coinscollected);
        if (slotMachine != null)
        {
            slotMachine.coinscollected = coinscollected;
        }

        if (CoinManager.Instance is { } saved)
        {
            saved.AddCoins(coinscollected);
        }

        PlaySound(SoundManager.Instance?.rewarded, RewardedVolume);
        SplitCoinsOverAnimations();
        SettingsStore.Current.Save();
    }

    /// <summary>The wheel or a rewarded video multiplied the payout: only the extra is saved, the base was saved at completion.</summary>
    public void SetCoinClaim(int multiply, bool showLevelCompleteCollectedTexts)
    {
        var total = multiply * coinscollected;
        foreach (var anim in CoinAnimations())
        {
            anim.multiply = multiply;
        }

        coinAnimBuffer!.Clear();
        if (CoinManager.Instance is { } saved)
        {
            saved.AddCoins(total - coinscollected);
        }

        if (showLevelCompleteCollectedTexts)
        {
            ShowCompleteSum(total);
        }

        coinscollected = total;
    }

    public void CoinsRemoveOnlyUI(int coin)
    {
        coinscollected -= coin;
        ShowCompleteSum(coinscollected);
    }

    public void CoinsRemoveClaimOnlyUI(int coin)
    {
        if (slotMachine != null)
        {
            slotMachine.coinscollected -= coin;
        }
    }

    public void ChallengeLevelOpen() => ChallengeLevelOpen(LevelManager.Instance?.getLevelChallengeId ?? 0, true);

    public void ChallengeLevelOpen(int id) => ChallengeLevelOpen(id, false);

    public void ChallengeLevelComplete()
    {
        isChallengeLevel = false;
        LevelManager.Instance?.ChallenceLevelComplete(challengeLevelId);
        challengeLevelId = 0;
    }

    public void ChallengeLevelExit()
    {
        isChallengeLevel = false;
        LevelManager.Instance?.ChallenceLevelExit(challengeLevelId);
        challengeLevelId = 0;
        RestartLevel(levelId);
    }

    private void ChallengeLevelOpen(int id, bool latest)
    {
        if (challenge_UI == null || challenge_Button_UI == null)
        {
            isChallengeLevel = false;
            return;
        }

        isChallengeLevel = true;
        challengeLevelId = latest ? LevelManager.Instance?.getLevelChallengeId ?? 0 : id;
        LevelManager.Instance?.ChallenceLevelOpen(challengeLevelId);
        RestartLevelChallenge(challengeLevelId);
        SetMenuUI(MenuId.Main);
    }

    private void ReportLevelEnd()
    {
        var seconds = (int)levelTime;
        var text = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (AnalyticsReporter.Instance is { } analytics)
        {
            analytics.LogLevelEnd(levelId + 1, LevelManager.Instance?.loopCount ?? 0, false, LevelType, seconds);
            analytics.LogLevelTime(LevelLabel, text);
        }

        DebugLog.Info("level " + levelId + " Time: " + text);
    }

    /// <summary>A completed level pays at least ten coins and never takes any away.</summary>
    private void ClampPayout()
    {
        if (coinscollected < 0)
        {
            coinscollected = 0;
            DebugLog.Info(coins.ToString(System.Globalization.CultureInfo.InvariantCulture));
            DebugLog.Info((CoinManager.Instance?.coins ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
            DebugLog.Error("anaaa");
        }
        else if (coinscollected < MinimumPayout)
        {
            coinscollected = MinimumPayout;
        }
    }

    /// <summary>Keys found in the level are saved only now.</summary>
    private void SaveFoundKeys()
    {
        if (KeyManager.Instance is { } keys && keysCurrent - keys.keys is var found and > 0)
        {
            keys.AddKeys(found);
        }
    }

    /// <summary>Every group of coin animations (one per parent) adds up to the payout; the last member takes the rest.</summary>
    private void SplitCoinsOverAnimations()
    {
        var all = CoinAnimations();
        CoinBursts.SplitOverGroups(all, coinscollected);
        all.Clear();
    }

    private List<ButtonCoinAnimUI> CoinAnimations()
    {
        var all = coinAnimBuffer ??= [];
        all.Clear();
        completeUI?.GetComponentsInChildren(true, all);
        return all;
    }
}

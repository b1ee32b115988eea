/*
 * Moves the game between its menu screens and starts, pauses and resumes the level along the way.
 * SetMenuUI is the entry point: it adjusts the interface for the first two levels, then lets
 * Switch pick a transition from the pair of old and new ids, and stores the id that comes back in
 * uiID. Some transitions play a clip on animationUI, others set the panels directly through
 * ShowPanels. Transitions into and out of play also control the time scale, the sound pause and
 * the level timer, which have to change together.
 */
using Rollway.Engine.Timing;

namespace com.qzt.game;

/// <summary>The switch between menu screens, with its transitions, panel sets and the level start.</summary>
public partial class GameManager
{
    public const string ClipMainToPlay = "Menu_01";
    public const string ClipToComplete = "Menu_02";
    public const string ClipToChestOffer = "Menu_02_ChestRoom_01";
    public const string ClipChestOfferClosed = "Menu_02_ChestRoom_02";
    public const string ClipMainPose = "Menu_04";

    /// <summary>
    /// Both arrays run parallel to MenuId.SubMenus: the submenu at index 1 opens with Menu_05 and
    /// closes with Menu_06. A submenu added there needs a clip in each array, or the lookup goes
    /// out of range.
    /// </summary>
    private static readonly string[] SubMenuOpenClips = ["Menu_03", "Menu_05", "Menu_07", "Menu_09"];
    private static readonly string[] SubMenuCloseClips = ["Menu_04", "Menu_06", "Menu_08", "Menu_10"];

    public void SetMenuUI(int id)
    {
        // Runs before the check for an unchanged id, so asking for the current menu again still
        // refreshes the early-level visibility.
        RevealForFirstLevels(id);
        var current = uiID;
        if (id == current)
        {
            return;
        }

        // The stored id can differ from the requested one, because an end of level may turn into
        // the chest offer. Until Switch returns, uiID still holds the old menu.
        uiID = Switch(current, id);
        customUI?.SetActive(false);
    }

    /// <summary>Runs the first matching transition from <paramref name="from"/> to <paramref name="to"/>; answers the new menu id.</summary>
    private int Switch(int from, int to)
    {
        if (from == MenuId.Main && to is MenuId.Retry or MenuId.Play)
        {
            StartLevel();
            return to;
        }

        if (from is MenuId.Retry or MenuId.Play && to == MenuId.EndOfLevel)
        {
            StopAnimation();
            // Three keys bring the chest offer first. Its own id is returned so that a later
            // request for EndOfLevel counts as a change and plays the closing clip.
            var chest = keysCurrent >= 3;
            PlayClip(chest ? ClipToChestOffer : ClipToComplete);
            return chest ? MenuId.EndOfLevelWithChestOffer : MenuId.EndOfLevel;
        }

        if (from == MenuId.EndOfLevelWithChestOffer && to == MenuId.EndOfLevel)
        {
            PlayClip(ClipChestOfferClosed);
            return MenuId.EndOfLevel;
        }

        if (from is MenuId.EndOfLevel or MenuId.RatePrompt && to == MenuId.Main)
        {
            BackToMainFromEnd();
            return MenuId.Main;
        }

        // Pairs not matched above fall through to here, so the order of the checks matters: the
        // general "to Main" case below must not catch a return from the end menu.
        return SwitchSubMenusAndPanels(from, to);
    }

    /// <summary>
    /// A pair without a branch changes no panel, yet its target id is still returned and becomes
    /// the current menu.
    /// </summary>
    private int SwitchSubMenusAndPanels(int from, int to)
    {
        var opened = Array.IndexOf(MenuId.SubMenus, to);
        if (from == MenuId.Main && opened >= 0)
        {
            StopAnimation();
            PlayClip(SubMenuOpenClips[opened]);
            return to;
        }

        var closed = Array.IndexOf(MenuId.SubMenus, from);
        if (closed >= 0 && to == MenuId.Main)
        {
            StopAnimation();
            PlayClip(SubMenuCloseClips[closed]);
            return to;
        }

        if (from is MenuId.Retry or MenuId.Play && to == MenuId.Pause)
        {
            ShowPausePanels();
        }
        else if (from == MenuId.Pause && to == MenuId.Play)
        {
            ShowResumePanels();
        }
        else if (from is MenuId.Play or MenuId.Pause && to == MenuId.Retry)
        {
            ShowRetryPanels();
        }
        else if (to == MenuId.Main)
        {
            ShowMainPanels();
        }
        else if (to == MenuId.RatePrompt)
        {
            ShowPanels(false, false, false, false, false, false, false, false);
            tapToPlayUI?.SetActive(false);
            // This can open the store page instead of the prompt, depending on the saved rating
            // state.
            RateUsMenu(true);
        }

        return to;
    }

    /// <summary>The first two levels show the interface bit by bit: keys and extras come after the first finish.</summary>
    private void RevealForFirstLevels(int id)
    {
        // levelId counts from 0, so 0 is the first level and 1 the second. From 2 on, nothing is
        // changed here.
        var progress = levelId;
        if (progress == 0)
        {
            for (var i = 2; i <= 5 && mainUI != null; i++)
            {
                Child(mainUI, i).SetActive(false);
            }

            SetFirstChild(keysUI, false);
            SetFirstChild(coinsUI, false);
        }
        else if (progress == 1 && id == MenuId.EndOfLevel)
        {
            SetFirstChild(keysUI, false);
            SetFirstChild(coinsUI, true);
        }
        else if (progress == 1)
        {
            for (var i = 0; mainUI != null && i < mainUI.Transform.ChildCount; i++)
            {
                // In the second level everything in the main panel shows except child 5.
                Child(mainUI, i).SetActive(i != 5);
            }

            SetFirstChild(keysUI, true);
            SetFirstChild(coinsUI, true);
        }
    }

    /// <summary>
    /// Switches the inner child, not the panel itself, whose own state belongs to ShowPanels; the
    /// content is visible only when both are active.
    /// </summary>
    private static void SetFirstChild(Rollway.Engine.Scenes.SceneObject? panel, bool active)
    {
        if (panel != null)
        {
            Child(panel, 0).SetActive(active);
        }
    }

    private void StartLevel()
    {
        StopAnimation();
        PlayClip(ClipMainToPlay);
        ShowSavedCoins();
        if (AdsController.Instance is { } ads)
        {
            ads.LevelStart();
            ads.LoadInterstitial(false);
            ads.LoadRewardedAd(false);
        }

        ReportLevelStart();
        // The timer restarts from zero only here and in CreateLevel; a pause or retry carries on
        // from the time reached.
        levelTime = 0f;
        levelTimeStart = true;
        RunTime();
    }

    private void ReportLevelStart()
    {
        if (AnalyticsReporter.Instance is not { } analytics)
        {
            return;
        }

        var label = LevelLabel;
        analytics.LogLevelStart(levelId + 1, LevelManager.Instance?.loopCount ?? 0, false, LevelType);
        analytics.LogLevelBall(label, (CharacterManager.Instance?.currentCharacterIndex ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        analytics.LogLevelCoins(label, CoinManager.Instance?.coins ?? 0);
    }

    private string LevelType
    {
        get
        {
            if (isChallengeLevel)
            {
                return "challenge";
            }

            var bonus = LevelManager.Instance?.bonusLevelCount ?? 0;
            // With a bonus count of 5, levelId 4 gives 5 % 5 = 0 and is a bonus, while levelId 3
            // is normal. The test for a positive count also prevents a division by zero.
            return bonus > 0 && (levelId + 1) % bonus == 0 ? "bonus" : "normal";
        }
    }

    /// <summary>Back from the end menu the panels take the main menu's pose, whatever clip ran last.</summary>
    private void BackToMainFromEnd()
    {
        ShowSavedCoins();
        StopAnimation();
        if (animationUI != null && animationUI.GetClip(ClipMainPose) is { } pose)
        {
            // Sampling at the clip's full length applies its final pose at once, without playing
            // it.
            animationUI.Sample(pose, pose.Length);
        }

        StopAnimation();
        // Starts a short wait, after which a due rate prompt or store update may appear over the
        // main menu.
        RateusMenuWait(true);
    }

    private void StopAnimation() => animationUI?.Stop();

    private void PlayClip(string name) => animationUI?.Play(name);

    private void ShowMainPanels()
    {
        ShowPanels(false, true, true, true, false, false, false, false);
        tapToPlayUI?.SetActive(true);
    }

    private void ShowRetryPanels()
    {
        ShowPanels(false, false, true, true, true, true, false, false);
        tapToPlayUI?.SetActive(true);
        RunTime();
    }

    private void ShowResumePanels()
    {
        ShowPanels(false, false, true, true, true, true, false, false);
        RunTime();
        // Pausing hid both skip buttons; skipLevelMenuActive remembers whether one was on offer,
        // and the kind of level decides which returns.
        skipLevelChallengeUI?.SetActive(isChallengeLevel && skipLevelMenuActive);
        skipLevelUI?.SetActive(!isChallengeLevel && skipLevelMenuActive);
    }

    /// <summary>
    /// RunTime undoes the sound, timer and time-scale changes made here, so a new way out of the
    /// pause menu has to call it.
    /// </summary>
    private void ShowPausePanels()
    {
        ShowPanels(false, false, true, true, true, false, true, false);
        if (SoundManager.Instance is { } sound)
        {
            sound.pause = true;
        }

        levelTimeStart = false;
        GameTime.TimeScale = 0f;
        skipLevelUI?.SetActive(false);
        skipLevelChallengeUI?.SetActive(false);
    }

    /// <summary>The menus that play the level: time runs, sound and level timer go on.</summary>
    private void RunTime()
    {
        GameTime.TimeScale = 1f;
        if (SoundManager.Instance is { } sound)
        {
            sound.pause = false;
        }

        levelTimeStart = true;
    }

    /// <summary>
    /// Sets the whole panel set in one call, skipping panels that are null. The tap-to-play and
    /// skip objects are not covered, so callers set those themselves.
    /// </summary>
    private void ShowPanels(bool characterSelection, bool main, bool coinsPanel, bool keysPanel, bool gameBar, bool pause, bool continuePanel, bool complete)
    {
        characterSelectionUI?.SetActive(characterSelection);
        mainUI?.SetActive(main);
        coinsUI?.SetActive(coinsPanel);
        keysUI?.SetActive(keysPanel);
        gameBarUI?.SetActive(gameBar);
        pauseUI?.SetActive(pause);
        continueUI?.SetActive(continuePanel);
        completeUI?.SetActive(complete);
    }
}

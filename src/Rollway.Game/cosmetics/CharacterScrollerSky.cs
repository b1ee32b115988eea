/*
 * Drives the sky screen from one index, currentCharacterIndex, which Browse and StartTrial write
 * to levelThemeSkyHDRSelect and SelectCharacter writes to levelThemeSkyHDRCurrrent as the choice.
 * ButtonStatus derives the buttons from that index, the chosen index and the selected sky, and
 * Update repeats it each frame. A trial lives only in tryCharacterId and tryCharacterLevel, which
 * OnEnable and Exit consult to decide which sky the screen returns to.
 */
using System.Globalization;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace com.qzt.game;

/// <summary>
/// The sky screen: browsing puts another sky on display, and its buttons buy, choose or try the
/// sky on display. A trial is not saved as the chosen sky: it lasts while the level number stays the same.
/// </summary>
public class CharacterScrollerSky : Component
{
    public SceneObject? backButton;
    public SceneObject? unlockButton;
    public SceneObject? selectButon;
    public SceneObject? selectedButon;
    public SceneObject? tryButon;
    public SceneObject? tryAdsButon;
    public TextLabel? unlockCoinText;
    public int currentCharacterIndex;
    public float selectionCharacter;
    public bool quitting;
    /// <summary>
    /// Level on which the trial began; OnEnable drops the trial when the current level differs.
    /// </summary>
    public int tryCharacterLevel = -1;
    /// <summary>
    /// Index of the sky on trial, or -1 for none.
    /// </summary>
    public int tryCharacterId = -1;

    /// <summary>
    /// Starts at -1 so that even a price of 0 is written the first time.
    /// </summary>
    private int shownPrice = -1;

    private static LevelThemeManager? Themes => LevelThemeManager.Instance;

    private static int LevelNumber => LevelManager.Instance?.levelId ?? 0;

    public void NextCharacter() => Browse(1);

    public void PrevCharacter() => Browse(-1);

    public void UnlockCharacter()
    {
        if (Themes?.selectedSky is not { } sky)
        {
            return;
        }

        // Unlocking comes before SelectCharacter, which makes the bought sky the chosen one and
        // ends any trial.
        sky.Unlock();
        CoinManager.Instance?.AddCoins(-sky.price);
        GameManager.Instance?.CoinsAddManegerOrUI(0, true, true);
        PlayUnlock();
        AnalyticsReporter.Instance?.LogUnlockAchivement(sky.characterName, "unlock_currency");
        SelectCharacter();
    }

    public void SelectCharacter()
    {
        if (Themes is { } themes)
        {
            themes.levelThemeSkyHDRCurrrent = currentCharacterIndex;
        }

        ButtonStatus();
        tryCharacterId = -1;
    }

    public void TryCharacter()
    {
        // Try stores the tried status, but ButtonStatus asks for IsUnlocked, so a tried sky that
        // is not free stays for sale.
        Themes?.selectedSky?.Try();
        StartTrial("World_try_tree");
    }

    public void TryCharacterAds() => StartTrial("World_try_ads");

    public void Exit()
    {
        if (Themes is not { } themes)
        {
            return;
        }

        // A running trial wins over the saved choice: with sky 1 chosen and sky 3 on trial,
        // leaving the screen shows 3; without a trial it shows 1.
        currentCharacterIndex = tryCharacterId < 0 ? themes.levelThemeSkyHDRCurrrent : tryCharacterId;
        themes.levelThemeSkyHDRSelect = currentCharacterIndex;
        ButtonStatus();
    }

    public void ButtonStatus()
    {
        if (Themes is not { } themes)
        {
            return;
        }

        var chosen = currentCharacterIndex == themes.levelThemeSkyHDRCurrrent;
        var owned = !chosen && themes.selectedSky is { IsUnlocked: true };
        // The three states exclude one another, so one of the select, selected and unlock buttons
        // shows at a time. A missing sky also counts as for sale, but then no price is written.
        var forSale = !chosen && !owned;
        selectedButon?.SetActive(chosen);
        selectButon?.SetActive(owned);
        unlockButton?.SetActive(forSale);
        tryButon?.SetActive(false);
        tryAdsButon?.SetActive(forSale && tryCharacterId != currentCharacterIndex);
        if (forSale && themes.selectedSky is { } sky)
        {
            ShowPrice(sky.price);
        }
    }

    protected override void Start()
    {
        currentCharacterIndex = Themes?.levelThemeSkyHDRCurrrent ?? 0;
        ButtonStatus();
    }

    protected override void OnEnable()
    {
        // A trial begun on level 5 survives reopening the screen on level 5; on level 6 it is
        // dropped and the index returns to the chosen sky.
        if (LevelNumber != tryCharacterLevel)
        {
            tryCharacterId = -1;
            currentCharacterIndex = Themes?.levelThemeSkyHDRCurrrent ?? 0;
        }

        Camera?.SelectionCharacter(0f, true, false);
        ButtonStatus();
    }

    protected override void OnDisable()
    {
        if (!quitting)
        {
            Camera?.SelectionCharacter(0f, true, false);
        }
    }

    protected override void OnApplicationQuit() => quitting = true;

    protected override void Update()
    {
        Camera?.SelectionCharacter(selectionCharacter, true, false);
        ButtonStatus();
    }

    private static SmoothFollowCamera? Camera => GameManager.Instance?.movingBall?.smoothFollowCamera;

    private void Browse(int step)
    {
        if (Themes is not { skyCount: > 0 } themes)
        {
            return;
        }

        var count = themes.skyCount;
        // The remainder keeps the sign of its left side, so count is added before the second one:
        // from 0 back by one among 5 skies, -1 becomes 4.
        currentCharacterIndex = (((currentCharacterIndex + step) % count) + count) % count;
        themes.levelThemeSkyHDRSelect = currentCharacterIndex;
        ButtonStatus();
    }

    private void StartTrial(string tryType)
    {
        PlayUnlock();
        ButtonStatus();
        if (Themes is not { } themes)
        {
            return;
        }

        if (themes.selectedSky is { } sky)
        {
            AnalyticsReporter.Instance?.TryAchivement(sky.characterName, tryType);
        }

        // Only the displayed index is set, so the chosen sky is untouched. The buttons pick up the
        // new trial id at the next ButtonStatus, which then hides tryAdsButon for this sky.
        themes.levelThemeSkyHDRSelect = currentCharacterIndex;
        tryCharacterId = currentCharacterIndex;
        tryCharacterLevel = LevelNumber;
    }

    // The price only becomes text when it changes; the purse decides every frame whether it can be paid.
    private void ShowPrice(int price)
    {
        if (unlockCoinText != null && shownPrice != price)
        {
            shownPrice = price;
            unlockCoinText.Text = price.ToString(CultureInfo.InvariantCulture);
        }

        if (unlockButton?.GetComponentInChildren<Button>() is { } button)
        {
            // Set on every call because the coin count can change while the price does not;
            // without a CoinManager the purse counts as 0.
            button.Interactable = (CoinManager.Instance?.coins ?? 0) >= price;
        }
    }

    private static void PlayUnlock()
    {
        if (SoundManager.Instance is { } sound)
        {
            sound.PlaySound(sound.unlock, false, false, 1f);
        }
    }
}

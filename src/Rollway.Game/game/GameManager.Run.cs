/*
 * Drives one attempt at a level: a tap moves the state from Create to Play, and a failed attempt
 * moves it back to Create with one health less. The state decides what a call may do, so a second
 * tap in Play is ignored. Health changes pass through SetHealth, which also updates the icons and
 * hides the ball at zero. Coins picked up in play gather in coinscollected, while
 * CoinsAddManegerAndUI adds straight to the counter and the saved coins.
 */
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>Tap to play, restarts, checkpoints, health, keys and the coins of the running level.</summary>
public partial class GameManager
{
    private const int MaxKeys = 3;
    private const int HealthOffValue = 5;
    private const float PickupVolume = 0.5f;

    public int health
    {
        get => _health;
        set => SetHealth(value);
    }

    public void TapToPlay()
    {
        // Outside Create the first test is already true, so RateusMenuWait is not called; in
        // Create, a true result from it drops the tap.
        if (gameState != GameState.Create || RateusMenuWait(false))
        {
            return;
        }

        // Entering Play clears gamePause, which switches the ball's collider on again.
        gameState = GameState.Play;
        tapToPlayUI?.SetActive(false);
        SetMenuUI(MenuId.Play);
    }

    /// <summary>A restart zone was touched: back to the checkpoint at the cost of one health.</summary>
    public void Restart(RewardCoin? rewardCoin)
    {
        if (gameState is GameState.Create or GameState.Complete)
        {
            movingBall?.SceneObject.SetActive(false);
        }
        else
        {
            StopRoutine(gameCompleteRoutine);
            movingBall?.Restart(false);
            // Create pauses the run and switches the ball's collider off, so the zone just touched
            // cannot fire again before the next tap.
            gameState = GameState.Create;
            SetMenuUI(MenuId.Retry);
            skipLevelMenuActive = true;
            HealthDown();
            // Read after the loss: going from 2 to 1 can show the interstitial, going from 1 to 0
            // cannot.
            if (health > 0 && rewardCoin != null)
            {
                rewardCoin.ShowInterstitial();
            }
        }

        HidePopups();
    }

    public void RestartEvent()
    {
        // Call this before Restart, which sets Create and would make this check skip the report.
        if (gameState is not (GameState.Create or GameState.Complete))
        {
            AnalyticsReporter.Instance?.LogLevelFail(LevelLabel, 0);
        }
    }

    public void CheckPoint(SceneObject go) => BallCheckPoint(go, true);

    public void HealthUp() => health += 1;

    public void HealthDown()
    {
        health -= 1;
        if (health <= 0)
        {
            HideBallUnderNoBalls();
        }
    }

    public void HealthRestart()
    {
        health = healthFirst;
        movingBall?.SceneObject.SetActive(true);
    }

    public void AddKey()
    {
        // With 3 keys already held the count stays 3, but the sound and vibration still play.
        keysCurrent = Math.Max(Math.Min(keysCurrent + 1, MaxKeys), 0);
        CheckForKeys();
        PlayUnlockAndVibrate();
    }

    /// <summary>The first <see cref="keysCurrent"/> slots show a key, the rest an empty slot.</summary>
    public void CheckForKeys()
    {
        for (var i = 0; i < keyIcons.Count; i++)
        {
            keyIcons[i].Sprite = i < keysCurrent ? keysSprite_Fill : keysSprite_Empty;
        }
    }

    public void Addball() => PlayUnlockAndVibrate();

    /// <summary>
    /// Pickups count toward the level's sum (paid at the end); <paramref name="ui"/> only catches the
    /// counter up with coins saved before; <paramref name="skins"/> re-reads the saved coins after a purchase.
    /// </summary>
    public void CoinsAddManegerOrUI(int coin, bool ui, bool skins)
    {
        // This flag wins over ui, and coin is then ignored.
        if (skins)
        {
            ShowSavedCoins();
        }
        else if (ui)
        {
            coins += coin;
            ShowCoins();
            PlaySound(SoundManager.Instance?.score, PickupVolume);
        }
        else if (gameState != GameState.Complete)
        {
            coinscollected += coin;
            if (coinCollectedText != null)
            {
                coinCollectedText.Text = PlusLabels.Of(coinscollected);
            }

            ShowExelentMenuUIWait(coin);
        }
    }

    public void CoinsAddManegerAndUI(int coin)
    {
        coins += coin;
        ShowCoins();
        if (CoinManager.Instance is { } saved)
        {
            saved.AddCoins(coin);
        }

        PlaySound(SoundManager.Instance?.score, PickupVolume);
    }

    private void SetHealth(int value)
    {
        // A healthFirst of 0 turns health off: the icons' group is hidden and 5 is stored whatever
        // the value, so HealthDown asks for 4, gets 5 and never runs out.
        if (healthFirst == 0)
        {
            if (healths.Count > 0)
            {
                healths[0].Transform.Parent?.Parent?.SceneObject.SetActive(false);
            }

            _health = HealthOffValue;
            return;
        }

        var clamped = Math.Clamp(value, 0, healthFirst);
        for (var i = 0; i < healths.Count; i++)
        {
            // With 3 of 5 left, the first child of icons 0 to 2 shows and that of 3 and 4 hides,
            // so each icon must have a child.
            healths[i].Transform.GetChild(0).SceneObject.SetActive(i < clamped);
        }

        _health = clamped;
        if (clamped <= 0)
        {
            HideBallUnderNoBalls();
        }
    }

    private void HideBallUnderNoBalls()
    {
        movingBall?.SceneObject.SetActive(false);
        noBallslUI?.SetActive(true);
    }

    private void PlayUnlockAndVibrate()
    {
        PlaySound(SoundManager.Instance?.unlock, PickupVolume);
        VibrationManager.Instance?.Vibrate();
    }

    private static void PlaySound(SoundManager.Sound? sound, float volumeScale)
    {
        if (sound != null)
        {
            SoundManager.Instance!.PlaySound(sound, false, true, volumeScale);
        }
    }
}

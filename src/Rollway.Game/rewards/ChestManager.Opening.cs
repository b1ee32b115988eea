using System.Collections;
using Rollway.Engine.Routines;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>Opening a chest: the first-room rule, the prize, the reveal and the room closing itself.</summary>
public partial class ChestManager
{
    private const int TrailChestAt = 3;
    private const int RuleSpent = 4;
    private const float CoinRevealDelay = 0.55f;
    private const float TrailRevealTime = 0.5f;
    private const float CloseDelay = 0.75f;
    private const string UnlockPlace = "chest_room";

    [ThreadStatic]
    private static List<ButtonCoinAnimUI>? coinBuffer;

    // Reveals still running: the offer and the way out wait for the last, so no prize is left unshown.
    private int revealing;

    /// <summary>Opens chest <paramref name="index"/> with a key, or shakes it when none is left; an opened chest ignores taps.</summary>
    public void OpenChest(int index)
    {
        var chest = chests[index];
        if (HeldKeys > 0 && !chest.IsOpen)
        {
            ApplyFirstRoomRule(chest);
            PlaySound(SoundManager.Instance?.OpenChest);
            chest.securePanel?.SetActive(true);
            chest.rewardImage?.SetActive(true);
            chest.bestPrizeView?.SetActive(true);
            Grant(chest);
            KeyManager.Instance?.RemoveKeys(1);
            CheckForKeys();
            chest.animator?.SetTrigger(ChestStates.Open);
            revealing += 1;
            StartRoutine(chest.rewardType == RewardType.Coin ? OpenChestWait(index) : AddCoinComplateWait(TrailRevealTime));
        }
        else if (!chest.IsOpen)
        {
            chest.animator?.SetTrigger(ChestStates.Shake);
            PlaySound(SoundManager.Instance?.chestLocked);
        }
    }

    public void AddCoinComplate(float time) => StartRoutine(AddCoinComplateWait(time));

    /// <summary>The reward of the get-keys video: the key counter holds at most three.</summary>
    public void Get3Keys()
    {
        KeyManager.Instance?.AddKeys(3);
        CheckForBtnOnorOff();
        GetKeyBtn?.SetActive(false);
        CheckForKeys();
    }

    /// <summary>The third chest a player ever opens holds the trail while the trail chest is still closed.</summary>
    private void ApplyFirstRoomRule(Chest opened)
    {
        if (crFirst > TrailChestAt - 1)
        {
            return;
        }

        crFirst += 1;
        if (crFirst != TrailChestAt)
        {
            return;
        }

        crFirst = RuleSpent;
        var swapped = false;
        foreach (var other in chests)
        {
            if (other != opened && other.rewardType == RewardType.Trail && !other.IsOpen)
            {
                other.rewardType = RewardType.Coin;
                other.coin = opened.coin;
                ShowCoinPrize(other.bestPrizeView, other.coin);
                swapped = true;
            }
        }

        if (swapped)
        {
            opened.rewardType = RewardType.Trail;
            ShowTrailPrize(opened.bestPrizeView, bestPrizeTrailId);
        }
    }

    /// <summary>The prize is saved at once; the displayed purse catches up through the flying coins.</summary>
    private void Grant(Chest chest)
    {
        if (chest.rewardType == RewardType.Coin)
        {
            CoinManager.Instance?.AddCoins(chest.coin);
            return;
        }

        if (TrailHolder?.GetChild(bestPrizeTrailId).SceneObject.GetComponent<Character>() is not { } trail)
        {
            return;
        }

        trail.Unlock();
        if (CharacterManager.Instance is { } characters)
        {
            characters.currentTrailIndex = bestPrizeTrailId;
        }

        GameManager.Instance?.SetTrail(CharacterManager.currentTrail);
        AnalyticsReporter.Instance?.LogUnlockAchivement(trail.characterName, UnlockPlace);
    }

    private IEnumerator OpenChestWait(int index)
    {
        yield return new WaitSeconds(CoinRevealDelay);
        var chest = chests[index];
        if (chest.coins == null)
        {
            yield break;
        }

        SplitOverCoins(chest.coins, chest.coin);
        chest.coins.SetActive(true);
    }

    private IEnumerator AddCoinComplateWait(float time)
    {
        yield return new WaitSeconds(time);
        revealing = Math.Max(0, revealing - 1);
        CheckForKeys();
        if (revealing > 0)
        {
            yield break;
        }

        if (HeldKeys > 0 || CheckCloseChest)
        {
            CheckForBtnOnorOff();
            yield break;
        }

        yield return new WaitSeconds(CloseDelay);
        closeEvent.Invoke();
    }

    /// <summary>Every group of coins (one per parent) carries the whole amount; the last of a group takes the rest of the division.</summary>
    internal static void SplitOverCoins(SceneObject holder, int amount)
    {
        var all = coinBuffer ??= [];
        all.Clear();
        holder.GetComponentsInChildren(true, all);
        CoinBursts.SplitOverGroups(all, amount);
        all.Clear();
    }

    private static void PlaySound(SoundManager.Sound? sound)
    {
        if (sound != null)
        {
            SoundManager.Instance!.PlaySound(sound, false, true, 1f);
        }
    }
}

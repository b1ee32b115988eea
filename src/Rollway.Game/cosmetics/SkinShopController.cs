/*
 * Runs a shop page from set-up to purchase. Start collects the buttons once and gives each its id
 * and marks; later enables only refresh marks and page, and Update rechecks the coin button and
 * price. UnlockRandom gathers the locked buttons of the target page, then unlocks a lone one at
 * once or starts the lottery routine. While that routine's handle is set, purchases and the
 * refresh checks return early, which keeps price and locks still until the reveal clears it.
 * Subclasses supply the catalogue, index, price and act of wearing.
 */
using System.Collections;
using System.Globalization;
using Rollway.Engine.Randomness;
using Rollway.Engine.Routines;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace com.qzt.game;

/// <summary>
/// What the ball and the trail shop pages share: a paged grid of item buttons, nine to a page, with
/// lock and select marks, and two unlock-random buttons that buy a random locked item of the page
/// on screen for coins or for a rewarded video. With two or more locked items a lottery hops a
/// highlight over them first; the winner is owned and saved before the hops begin.
/// </summary>
public abstract class SkinShopController : Component
{
    public const int ButtonsPerPage = 9;
    public const int StartingPrice = 1500;

    private const float LotteryStartWait = 0.05f;

    public PagedList? pageList;
    public SceneObject? lockPanel;
    public ButtonEnableDisable? unlockRandomBtn;
    public ButtonEnableDisable? unlockRandomRewBtn;
    public TextLabel? coinText;
    public int coinMin = StartingPrice;
    public SceneObject? content;
    public List<SkinButtonUI> skinButtons = [];
    public bool isInit;
    public Routine? unlockRandomAnimCo;

    /// <summary>
    /// CollectPageLocked refills this, usually once a frame, so its contents hold only until the
    /// next call; the lottery works from its own list of ids.
    /// </summary>
    private readonly List<SkinButtonUI> pageLocked = [];
    private readonly List<int> lockedIds = [];
    /// <summary>
    /// Starting at -1 makes a first price of zero or more count as a change, so the label gets
    /// written.
    /// </summary>
    private int shownPrice = -1;

    protected abstract int CurrentIndex { get; set; }

    /// <summary>The item behind button id <paramref name="id"/>, if the catalogue has one.</summary>
    protected abstract Character? Item(int id);

    protected abstract int Price();

    public void ClickButton(SkinButtonUI skinButton)
    {
        if (skinButton.id == CurrentIndex)
        {
            return;
        }

        // A button without a catalogue entry fails this test too and is refused like a locked one.
        if (Item(skinButton.id) is not { IsUnlocked: true })
        {
            skinButton.ShowSelect(false);
            return;
        }

        ShowOnlySelected(skinButton);
        Wear(skinButton.id, now: false);
    }

    public void UnlockRandom(bool rewarded)
    {
        // A second purchase during a lottery would pay again and start a competing routine.
        if (unlockRandomAnimCo != null)
        {
            return;
        }

        // Coins are compared with the same field that Pay subtracts; a rewarded unlock costs none
        // and skips the test.
        if (!rewarded && Coins < coinMin)
        {
            unlockRandomBtn?.Disable();
            lockPanel?.SetActive(false);
            return;
        }

        unlockRandomBtn?.Disable();
        unlockRandomRewBtn?.Disable();
        lockPanel?.SetActive(true);
        CollectPageLocked();
        if (pageLocked.Count == 0)
        {
            unlockRandomBtn?.Disable();
            lockPanel?.SetActive(false);
        }
        else if (pageLocked.Count == 1)
        {
            // SkinLottery.Draw throws for fewer than two ids, so a single locked item has to
            // bypass it.
            UnlockAtOnce(pageLocked[0], rewarded);
        }
        else
        {
            StartLottery(rewarded);
        }
    }

    public void CheckSkinsEnabled()
    {
        // The winner is already unlocked and current while the hops run, so a refresh here would
        // give it away before the reveal.
        if (unlockRandomAnimCo != null)
        {
            return;
        }

        var current = CurrentIndex;
        foreach (var button in skinButtons)
        {
            button.ShowLock(Item(button.id) is not { IsUnlocked: true });
            button.ShowSelect(button.id == current);
        }
    }

    public void CheckPageEnabled()
    {
        if (unlockRandomAnimCo != null || pageList == null)
        {
            return;
        }

        // Integer division finds the page: item 20 is on page 20 / 9 = 2, the third one.
        var page = CurrentIndex / ButtonsPerPage;
        pageList.StartingPage = page;
        pageList.GoToPage(page);
    }

    /// <summary>The coin button is usable when the page on screen has a locked item and the purse holds the last price.</summary>
    public void CheckLockSkins()
    {
        if (unlockRandomAnimCo != null)
        {
            return;
        }

        CollectPageLocked();
        if (pageLocked.Count > 0 && Coins >= coinMin)
        {
            unlockRandomBtn?.Enable();
        }
        else
        {
            unlockRandomBtn?.Disable();
        }

        // Read after the test above, so a changed price decides the button from the next check on.
        coinMin = Price();
        ShowPrice();
    }

    /// <summary>Puts the item on: the current index changes and the player ball wears it; <paramref name="now"/> skips any showcase move.</summary>
    protected abstract void Wear(int id, bool now);

    /// <summary>One hop of the lottery: the item shows without being worn (nothing to show by default).</summary>
    protected virtual void Preview(int id)
    {
    }

    /// <summary>What each button needs besides its marks when it is set up.</summary>
    protected virtual void SetUpButton(SkinButtonUI button)
    {
    }

    protected virtual void OnSetUp()
    {
    }

    protected virtual void OnShownAgain()
    {
    }

    protected override void Start()
    {
        // OnEnable does nothing until this is set, because before set-up there are no buttons to
        // refresh.
        isInit = true;
        OnSetUp();
        CollectButtons();
        AfterSetUp();
    }

    /// <summary>
    /// Runs after CollectButtons because the locked count reads the ids and lock marks set there.
    /// An override that hides buttons must do so before calling this, or the first count includes
    /// them.
    /// </summary>
    protected virtual void AfterSetUp()
    {
        CheckLockSkins();
        CheckPageEnabled();
    }

    protected override void OnEnable()
    {
        if (!isInit)
        {
            return;
        }

        OnShownAgain();
        CheckSkinsEnabled();
        CheckPageEnabled();
    }

    protected override void Update() => CheckLockSkins();

    private static int Coins => CoinManager.Instance?.coins ?? 0;

    private void CollectButtons()
    {
        if (content == null)
        {
            return;
        }

        var current = CurrentIndex;
        for (var p = 0; p < content.Transform.ChildCount; p++)
        {
            var page = content.Transform.GetChild(p);
            for (var b = 0; b < page.ChildCount; b++)
            {
                // Inactive children are skipped for good, so a button that may be shown later must
                // be active when Start runs.
                if (page.GetChild(b).SceneObject is not { ActiveSelf: true } child || child.GetComponent<SkinButtonUI>() is not { } button)
                {
                    continue;
                }

                skinButtons.Add(button);
                // Position gives the id, and skipped children still use theirs up: page 1, child 4
                // is 1 * 9 + 4 = 13. A page must not hold more than nine children, or ids repeat:
                // child 9 of page 0 and child 0 of page 1 would both be 9.
                button.id = (p * ButtonsPerPage) + b;
                InitButton(button);
                SetUpButton(button);
                button.ShowLock(Item(button.id) is not { IsUnlocked: true });
                button.ShowSelect(button.id == current);
            }
        }
    }

    protected abstract void InitButton(SkinButtonUI button);

    private void CollectPageLocked()
    {
        pageLocked.Clear();
        var page = pageList?.TargetPage ?? 0;
        foreach (var button in skinButtons)
        {
            // The lock mark decides here, not the catalogue, so marks must be up to date before
            // this runs.
            if (button.id / ButtonsPerPage == page && button.SceneObject.ActiveSelf && button.IsLockShown)
            {
                pageLocked.Add(button);
            }
        }
    }

    private void ShowPrice()
    {
        if (coinText != null && shownPrice != coinMin)
        {
            shownPrice = coinMin;
            coinText.Text = coinMin.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void ShowOnlySelected(SkinButtonUI selected)
    {
        foreach (var button in skinButtons)
        {
            button.ShowSelect(false);
        }

        selected.ShowSelect(true);
    }

    private void UnlockAtOnce(SkinButtonUI button, bool rewarded)
    {
        var item = Item(button.id);
        item?.Unlock();
        Wear(button.id, now: true);
        ShowOnlySelected(button);
        button.ShowLock(false);
        PlayUnlock();
        FinishUnlock();
        Pay(rewarded);
        Report(item, rewarded);
    }

    private void StartLottery(bool rewarded)
    {
        lockedIds.Clear();
        foreach (var button in pageLocked)
        {
            lockedIds.Add(button.id);
        }

        var hops = SkinLottery.Draw(lockedIds, RandomSource.Current);
        var winner = hops[^1];
        var item = Item(winner);
        item?.Unlock();
        CurrentIndex = winner;
        unlockRandomAnimCo = StartRoutine(Lottery(hops, LotteryStartWait));
        Pay(rewarded);
        Report(item, rewarded);
    }

    private IEnumerator Lottery(List<int> hops, float startWait)
    {
        yield return new WaitSeconds(startWait);
        SkinButtonUI? highlighted = null;
        for (var i = 0; i < hops.Count; i++)
        {
            highlighted?.SetInteractable(true);
            highlighted = ButtonOf(hops[i]);
            foreach (var button in skinButtons)
            {
                button.SetInteractable(true);
            }

            if (i < hops.Count - 1)
            {
                // The highlight is the non-interactable state, so one button at a time is switched
                // off.
                highlighted?.SetInteractable(false);
                Preview(hops[i]);
                PlaySound(SoundManager.Instance?.rewarded);
            }
            else
            {
                RevealWinner(highlighted, hops[i]);
            }

            // The waits are 0, 0.25 and then 0.3 seconds, so with the 0.05 at the start six hops
            // reach the winner after about 1.2 seconds and eight after about 1.8.
            yield return new WaitSeconds(MathF.Min(0.3f, i * 0.25f));
        }
    }

    private void RevealWinner(SkinButtonUI? winner, int id)
    {
        foreach (var button in skinButtons)
        {
            button.ShowSelect(false);
        }

        winner?.ShowLock(false);
        winner?.ShowSelect(true);
        Wear(id, now: true);
        PlayUnlock();
        FinishUnlock();
        // Clearing the handle reopens purchases and lets Update refresh the coin button and price
        // again.
        unlockRandomAnimCo = null;
    }

    private SkinButtonUI? ButtonOf(int id)
    {
        foreach (var button in skinButtons)
        {
            if (button.id == id)
            {
                return button;
            }
        }

        return null;
    }

    private void FinishUnlock()
    {
        // Both buttons come back whatever the purse holds; the next CheckLockSkins disables the
        // coin button again if price or page rules it out.
        unlockRandomBtn?.Enable();
        unlockRandomRewBtn?.Enable();
        lockPanel?.SetActive(false);
    }

    private void Pay(bool rewarded)
    {
        if (rewarded)
        {
            return;
        }

        CoinManager.Instance?.AddCoins(-coinMin);
        GameManager.Instance?.CoinsAddManegerOrUI(0, true, true);
        // A lottery bought with coins is heard here at its start and again at the reveal.
        PlayUnlock();
    }

    private static void Report(Character? item, bool rewarded)
    {
        if (item != null)
        {
            AnalyticsReporter.Instance?.LogUnlockAchivement(item.characterName, rewarded ? "random_ads" : "random_currency");
        }
    }

    private static void PlayUnlock() => PlaySound(SoundManager.Instance?.unlock);

    private static void PlaySound(SoundManager.Sound? sound)
    {
        if (sound != null)
        {
            // The callers read the sound from SoundManager.Instance, so a non-null sound means the
            // instance exists.
            SoundManager.Instance!.PlaySound(sound, false, false, 1f);
        }
    }
}

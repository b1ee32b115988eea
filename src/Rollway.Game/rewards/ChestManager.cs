using System.Globalization;
using Rollway.Engine.Events;
using Rollway.Engine.Randomness;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace com.qzt.game;

/// <summary>
/// The chest room: closed chests, each opened by one key, hiding coin amounts or the room's best
/// prize (a random locked trail, or a coin amount from a cycle once the trails run out). Every
/// showing is a new visit: the chests close again, the prizes are dealt afresh.
/// </summary>
public partial class ChestManager : Component
{
    public const string CR_FIRST_KEY = "CR_FIRST";
    public const string BEST_PRIZE_COUNT_KEY = "BP_COUNT";

    public List<int> rewardCoins = [];
    public SceneObject? GetKeyBtn;
    public SceneObject? noThanks;
    public Sprite? KeysSprite_Fill;
    public Sprite? KeysSprite_Empty;
    public List<Image> keys = [];
    public RewardType _rewardType;
    public List<int> bestPrizeCoinList = [];
    public int bestPrizeTrailId = 2;
    public SceneObject? bestPrizeView;
    public Chest[] chests = [];
    public bool isInit;
    public SceneEvent closeEvent = new();

    private readonly SavedInt _crFirst = new(CR_FIRST_KEY, saveAtOnce: true);
    private readonly SavedInt _bestPrizeCount = new(BEST_PRIZE_COUNT_KEY);

    /// <summary>Writing the kind redraws the banner: a trail picture, or the coin amount.</summary>
    public RewardType rewardType
    {
        get => _rewardType;
        set
        {
            _rewardType = value;
            if (bestPrizeView == null)
            {
                return;
            }

            if (value == RewardType.Trail)
            {
                ShowTrailPrize(bestPrizeView, bestPrizeTrailId);
            }
            else
            {
                ShowCoinPrize(bestPrizeView, bestPrizeCoin);
            }
        }
    }

    /// <summary>The coin amount of the best-prize cycle's current entry; a position off the list starts it over.</summary>
    public int bestPrizeCoin
    {
        get
        {
            if (bestPrizeCount < 0 || bestPrizeCount >= bestPrizeCoinList.Count)
            {
                bestPrizeCount = 0;
            }

            return bestPrizeCoinList[bestPrizeCount];
        }
    }

    public bool CheckCloseChest
    {
        get
        {
            foreach (var chest in chests)
            {
                if (!chest.IsOpen)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Chests opened over the save's life, counted up to 4; written and saved at once.</summary>
    public int crFirst
    {
        get => _crFirst.Read(0);
        set => _crFirst.Write(value);
    }

    /// <summary>The position in the best-prize cycle; -1 (never written) reads as off the list.</summary>
    private int bestPrizeCount
    {
        get => _bestPrizeCount.Read(-1);
        set => _bestPrizeCount.Write(value);
    }

    private static int HeldKeys => KeyManager.Instance?.keys ?? 0;

    private static Transform? TrailHolder => CharacterManager.Instance?.trailsTemplate?.Transform;

    /// <summary>Collects the room's chests in hierarchy order and closes them, each idling from its own point of the loop.</summary>
    public void OpenChestPanel()
    {
        chests = [.. SceneObject.GetComponentsInChildren<Chest>(true).Where(ShownInRoom)];
        for (var i = 0; i < chests.Length; i++)
        {
            var chest = chests[i];
            (chest.chestManager, chest.index) = (this, i);
            chest.securePanel?.SetActive(false);
            chest.rewardImage?.SetActive(false);
            chest.bestPrizeView?.SetActive(false);
            chest.animator?.Play(ChestStates.Appear, -1, RandomSource.Current.Value);
        }

        CheckForBtnOnorOff();
    }

    public void CheckForKeys()
    {
        foreach (var icon in keys)
        {
            icon.Sprite = KeysSprite_Empty;
        }

        for (var i = 0; i < HeldKeys && i < keys.Count; i++)
        {
            keys[i].Sprite = KeysSprite_Fill;
        }
    }

    /// <summary>Deals <see cref="rewardCoins"/> to the chests without replacement; an entry 0 is the best prize.</summary>
    public void Randomtext()
    {
        var deck = new List<int>(rewardCoins);
        foreach (var chest in chests)
        {
            var draw = RandomSource.Current.Range(0, deck.Count);
            chest.coin = deck[draw];
            deck.RemoveAt(draw);
            if (chest.coin == 0 && rewardType == RewardType.Trail)
            {
                chest.rewardType = RewardType.Trail;
                ShowTrailPrize(chest.bestPrizeView, bestPrizeTrailId);
                continue;
            }

            if (chest.coin == 0)
            {
                chest.coin = bestPrizeCoin;
            }

            chest.rewardType = RewardType.Coin;
            ShowCoinPrize(chest.bestPrizeView, chest.coin);
        }
    }

    /// <summary>The offer to watch for three keys, and the way out, show only once the keys are spent.</summary>
    public void CheckForBtnOnorOff()
    {
        var spent = HeldKeys == 0;
        GetKeyBtn?.SetActive(spent);
        noThanks?.SetActive(spent);
    }

    protected override void Start() => Init();

    protected override void OnEnable()
    {
        if (isInit)
        {
            Init();
        }
    }

    /// <summary>Child 0 shows the coin amount in the label under its child 0; child 1 hides.</summary>
    private static void ShowCoinPrize(SceneObject? view, int amount)
    {
        if (view == null)
        {
            return;
        }

        var coinDisplay = view.Transform.GetChild(0);
        coinDisplay.SceneObject.SetActive(true);
        view.Transform.GetChild(1).SceneObject.SetActive(false);
        if (coinDisplay.GetChild(0).SceneObject.GetComponentInChildren<TextLabel>(true) is { } label)
        {
            label.Text = amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Child 1 shows only picture <paramref name="trail"/> of the pictures under its child 1; child 0 hides.</summary>
    private static void ShowTrailPrize(SceneObject? view, int trail)
    {
        if (view == null)
        {
            return;
        }

        view.Transform.GetChild(0).SceneObject.SetActive(false);
        var trailDisplay = view.Transform.GetChild(1);
        trailDisplay.SceneObject.SetActive(true);
        var pictures = trailDisplay.GetChild(1);
        for (var i = 0; i < pictures.ChildCount; i++)
        {
            pictures.GetChild(i).SceneObject.SetActive(i == trail);
        }
    }

    /// <summary>Active up to the room: the room's own enable runs before its children count as active in the hierarchy.</summary>
    private bool ShownInRoom(Chest chest)
    {
        for (var node = chest.Transform; node != Transform; node = node.Parent!)
        {
            if (!node.SceneObject.ActiveSelf)
            {
                return false;
            }
        }

        return chest.Enabled;
    }

    private void Init()
    {
        isInit = true;
        revealing = 0;
        bestPrizeTrailId = getBestPrizeTrailId();
        rewardType = bestPrizeTrailId >= 0 ? RewardType.Trail : RewardType.Coin;
        OpenChestPanel();
        CheckForKeys();
        Randomtext();
    }

    /// <summary>A random locked trail while the cycle's entry is 0 and one is left; else -1, a coin prize (stepping the cycle when the trails ran out).</summary>
    private int getBestPrizeTrailId()
    {
        if (bestPrizeCoin != 0)
        {
            return -1;
        }

        var locked = new List<int>();
        for (var i = 0; TrailHolder is { } holder && i < holder.ChildCount; i++)
        {
            if (holder.GetChild(i).SceneObject.GetComponent<Character>() is { IsUnlocked: false })
            {
                locked.Add(i);
            }
        }

        if (locked.Count == 0)
        {
            bestPrizeCount += 1;
            return -1;
        }

        return locked[RandomSource.Current.Range(0, locked.Count)];
    }
}

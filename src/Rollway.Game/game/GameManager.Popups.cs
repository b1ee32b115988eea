using System.Collections;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Routines;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace com.qzt.game;

/// <summary>Praise and info popups, the rate prompt and the skin-unlock offer.</summary>
public partial class GameManager
{
    public const string ClipOfferFirst = "Menu_02_A";
    public const string ClipOfferSecond = "Menu_02_B";
    public const string ClipOfferThird = "Menu_02_C";
    public const string ClipOfferLast = "Menu_02_D";
    public const string ClipOfferBoostFromFirst = "Menu_02_E";
    public const string ClipOfferBoostFromSecond = "Menu_02_F";
    public const string ClipOfferBoostFromThird = "Menu_02_G";

    /// <summary>Pickups closer together than this add up to one praise.</summary>
    public const float PraiseWait = 0.75f;

    private const int PickupsInOneWait = 16;

    private const float RatePromptDelay = 0.25f;
    private const int OfferLastStage = 3;

    private static readonly WaitSeconds PraiseDelay = new(PraiseWait);

    private static readonly string[] OfferClips = [ClipOfferFirst, ClipOfferSecond, ClipOfferThird, ClipOfferLast];

    // The praise variant for a sum above each threshold, best first.
    private static readonly (int Above, int Variant)[] PraiseLevels = [(70, 3), (40, 2), (30, 1), (10, 0)];

    /// <summary>A coin pickup: pickups within <see cref="PraiseWait"/> of each other are praised once, for their sum.</summary>
    public void ShowExelentMenuUIWait(int coin)
    {
        exelentMenuUICoin += coin;
        Praises().Run(this, PraiseDelay);
    }

    /// <summary>Made at start with room for a row of pickups inside one wait; only the last pickup's wait praises.</summary>
    private LatestDelayedCall Praises() => praises ??= new LatestDelayedCall(Praise, reserved: PickupsInOneWait);

    public void ShowExelentMenuUI(int id) => ShowVariant(exelentMenuUI, id);

    /// <summary>0 the ball got bigger, 1 smaller, 2 a checkpoint, 3 a key.</summary>
    public void ShowInfoMenuUI(int id) => ShowVariant(infoMenuUI, id);

    public void ShowCoinInfoMenuUI(int coin)
    {
        if (coinInfoMenuUI == null)
        {
            return;
        }

        var holder = Child(Child(Child(coinInfoMenuUI, 0), 0), 0);
        if (holder.GetComponent<TextLabel>() is { } label)
        {
            label.Text = PlusLabels.Of(coin);
        }

        holder.SetActive(true);
        Reappear(coinInfoMenuUI);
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

    /// <summary>
    /// The end card's ball offer. Plain, it shows the next of the four stages, or leaves through the
    /// exit panel's interstitial when every ball is owned. After a video it jumps the progress to the
    /// last stage: from the first stage the ball waits whole for the next card, from the later ones it
    /// is offered whole at once.
    /// </summary>
    public void SetUnlockSkinMenu(bool rewarded)
    {
        StopAnimation();
        if (CharacterUnlockManager.Instance is not { } offer)
        {
            return;
        }

        if (!rewarded)
        {
            ShowOfferStage(offer.SkinUnlockMenuId());
            return;
        }

        var stage = offer.skinUnlockMenuId;
        DebugLog.Info(stage.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var boost = stage switch
        {
            1 => ClipOfferBoostFromFirst,
            2 => ClipOfferBoostFromSecond,
            3 => ClipOfferBoostFromThird,
            _ => null,
        };
        if (boost == null)
        {
            return;
        }

        PlayClip(boost);
        offer.skinUnlockMenuId = OfferLastStage;
        if (stage != 1)
        {
            offer.SkinUnlockMenuId();
        }
    }

    public void SkinUnlock() => CharacterUnlockManager.Instance?.SkinUnlock();

    private void ShowOfferStage(int stage)
    {
        if (stage >= 0 && stage < OfferClips.Length)
        {
            PlayClip(OfferClips[stage]);
        }
        else if (stage == CharacterUnlockManager.NothingToOffer)
        {
            UnlockSkinExit?.ShowInterstitial();
        }
    }

    /// <summary>A player who rated, or was asked often enough, is sent to the store page instead.</summary>
    private void ShowRatePrompt()
    {
        var rating = RateUsManager.Instance;
        var rated = rating?.rateUs ?? 0;
        var shown = rating?.rateUsShow ?? 0;
        if (rated != 0 || shown > RateUsManager.MostShows)
        {
            AppInfo.Instance?.RateApp();
            DebugLog.Info("RateApp");
            return;
        }

        rating?.RateUsShow();
        rateUs_UI?.SetActive(true);
        DebugLog.Info("rateUs: " + rated);
        DebugLog.Info("rateUsShow: " + (rating?.rateUsShow ?? 0));
    }

    private void Praise()
    {
        var sum = exelentMenuUICoin;
        foreach (var (above, variant) in PraiseLevels)
        {
            if (sum > above)
            {
                ShowExelentMenuUI(variant);
                break;
            }
        }

        ShowCoinInfoMenuUI(sum);
        exelentMenuUICoin = 0;
    }

    private IEnumerator RatePromptAfterWait()
    {
        yield return new WaitSeconds(RatePromptDelay);
        RateusMenuForce();
    }

    /// <summary>The variants are the children of the panel's inner holder; showing one restarts the panel's appearance.</summary>
    private static void ShowVariant(SceneObject? panel, int id)
    {
        if (panel == null)
        {
            return;
        }

        var variants = Child(Child(panel, 0), 0).Transform;
        for (var i = 0; i < variants.ChildCount; i++)
        {
            variants.GetChild(i).SceneObject.SetActive(false);
        }

        variants.GetChild(id).SceneObject.SetActive(true);
        Reappear(panel);
    }

    private static void Reappear(SceneObject panel)
    {
        panel.SetActive(false);
        panel.SetActive(true);
    }

    /// <summary>A checkpoint restart or a new level drops the praise still waiting.</summary>
    private void HidePopups()
    {
        praises?.Cancel();
        exelentMenuUICoin = 0;
        exelentMenuUI?.SetActive(false);
        infoMenuUI?.SetActive(false);
        coinInfoMenuUI?.SetActive(false);
    }
}

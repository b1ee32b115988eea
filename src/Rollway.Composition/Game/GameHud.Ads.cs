using System.Globalization;
using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Pieces;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Game;

/// <summary>The ad panels: the consent dialog, the restart interstitial, the skip-level offer and the free-coins video.</summary>
internal sealed partial class GameHud
{
    public const int FreeCoins = 100;

    private static readonly Color Video = new(0.95f, 0.35f, 0.45f);

    /// <summary>The dialog covers the screen, so nothing behind it takes a press before the player answers.</summary>
    private void BuildConsent(AdsController ads)
    {
        var panel = Layer("Consent", false);
        panel.SceneObject.AddComponent<Image>().Color = new Color(0.03f, 0.04f, 0.1f, 0.9f);
        var card = widgets.Panel(panel, "Card", Middle, new Vector2(920f, 900f), new Vector2(0f, 40f), new Color(0.16f, 0.2f, 0.36f));
        Say(Title(card.Transform, "Title", "consent.title", 110, Top, new Vector2(0f, -110f), 800f));
        Say(UiWidgets.Label(card.Transform, "Text 1", "consent.text_1", 46, Middle, new Vector2(840f, 70f), new Vector2(0f, 140f)));
        Say(UiWidgets.Label(card.Transform, "Text 2", "consent.text_2", 46, Middle, new Vector2(840f, 70f), new Vector2(0f, 60f)));
        Say(UiWidgets.Label(card.Transform, "Text 3", "consent.text_3", 46, Middle, new Vector2(840f, 70f), new Vector2(0f, -10f)));
        var accept = Say(widgets.Button(card.Transform, "Accept", "consent.accept", Go, Bottom, new Vector2(560f, 170f), new Vector2(0f, 90f)));
        (ads.GdprMenu, ads.GdprButton) = (panel.SceneObject, accept);
    }

    /// <summary>The interstitial a restart may show; the level's restart zones are handed it as each level is built.</summary>
    private void BuildRestartAd()
    {
        var holder = new SceneObject("Restart Ad", root);
        var panel = holder.AddComponent<RewardCoin>();
        panel.placement = "restart";
        holder.AddComponent<RestartAdBinding>().restartAd = panel;
    }

    /// <summary>Shown after a fall: a rewarded video skips the level; in a challenge the offer is the way out.</summary>
    private void BuildSkipLevel()
    {
        var skip = Layer("Skip Level", false);
        manager.skipLevelUI = skip.SceneObject;
        var button = Say(Action(skip, "Skip", "skip.level", Video, Bottom, new Vector2(520f, 140f), new Vector2(0f, 400f), manager.SkipLevelAdsOpen));
        var panel = RewardedButton(button, "skip_level");
        button.OnClick.AddListener(panel.ShowRewardBasedVideo);
        panel.rewardEvt.AddListener(manager.SkipLevelAdsClose);
        panel.rewardEvt.AddListener(manager.SkipLevel);
        panel.closeEvt.AddListener(manager.SkipLevelAdsClose);

        var leave = Layer("Skip Challenge", false);
        manager.skipLevelChallengeUI = leave.SceneObject;
        Say(Action(leave, "Leave", "skip.leave_challenge", Violet, Bottom, new Vector2(560f, 140f), new Vector2(0f, 400f), LeaveChallenge));
        WaitUnderNoBalls(skip);
        WaitUnderNoBalls(leave);
    }

    /// <summary>The last fall shows the offer and the out-of-balls panel at once: the offer waits under it, unseen, until retry.</summary>
    private void WaitUnderNoBalls(Transform offer)
    {
        offer.SetSiblingIndex(noBalls!.Transform.GetSiblingIndex());
        foreach (var graphic in offer.SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            graphic.SceneObject.AddComponent<HiddenUnder>().cover = noBalls;
        }
    }

    /// <summary>A video for coins on the main menu, filling its entry.</summary>
    private void BuildFreeCoins(Transform entry)
    {
        var button = widgets.Button(entry, "Free Coins", "main.free_coins", Video, Middle, new Vector2(320f, 100f));
        button.GetComponentInChildren<TextLabel>()!.SceneObject.AddComponent<LocalizedText>().Use("main.free_coins", FreeCoins.ToString(CultureInfo.InvariantCulture));
        var panel = RewardedButton(button, "free_coins");
        button.OnClick.AddListener(panel.ShowRewardBasedVideo);
        panel.rewardEvt.AddListener(() =>
        {
            panel.AddCoins(FreeCoins);
            manager.CoinsAddManegerOrUI(0, false, true);
        });
    }

    /// <summary>A rewarded panel on <paramref name="button"/> that keeps it clickable only while a video is ready.</summary>
    private static RewardCoin RewardedButton(Button button, string placement)
    {
        var panel = button.SceneObject.AddComponent<RewardCoin>();
        (panel.isCheckRewardbasedVideo, panel.placement) = (true, placement);
        panel.enableButtonEvt.AddListener(() => button.Interactable = true);
        panel.disableButtonEvt.AddListener(() => button.Interactable = false);
        panel.firstDisableButtonEvt.AddListener(() => button.Interactable = false);
        return panel;
    }

    /// <summary>Leaving from the pause menu must also bring the paused sound back for the main menu.</summary>
    private void LeaveChallenge()
    {
        manager.ChallengeLevelExit();
        if (SoundManager.Instance is { } sound)
        {
            sound.pause = false;
        }
    }
}

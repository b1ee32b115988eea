/*
 * Declares the hooks through which game code follows the ads: the Show methods raise the opening
 * events and the callback handlers raise the rest, with the closed events coming from both.
 */
namespace com.qzt.game;

/// <summary>The game-facing events; each starts with one do-nothing callback, so raising one is always safe.</summary>
public partial class AdsController
{
    /// <summary>
    /// Private, so no outside subscriber can remove it and turn an event null.
    /// </summary>
    private static readonly Action Nothing = () => { };

    public event Action InterstitialOnAdOpening = Nothing;

    public event Action InterstitialOnAdLoaded = Nothing;

    public event Action InterstitialOnAdFailedToLoad = Nothing;

    public event Action InterstitialOnAdFailedToDisplay = Nothing;

    /// <summary>
    /// Also raised by ShowInterstitial when the cooldown or a missing ad stops the show, so it does
    /// not prove that an ad appeared.
    /// </summary>
    public event Action InterstitialOnAdClosed = Nothing;

    public event Action InterstitialOnPaidEvent = Nothing;

    public event Action InterstitialOnClicked = Nothing;

    public event Action RewardedOnAdOpening = Nothing;

    public event Action RewardedOnAdLoaded = Nothing;

    public event Action RewardedOnAdFailedToLoad = Nothing;

    public event Action RewardedOnAdFailedToDisplay = Nothing;

    public event Action RewardedOnAdDisplayed = Nothing;

    public event Action RewardedOnAdClicked = Nothing;

    public event Action RewardedOnAdClosed = Nothing;

    public event Action RewardedOnAdReward = Nothing;

    public event Action RewardedOnPaidEvent = Nothing;
}

namespace Rollway.Engine.Platform;

/// <summary>
/// What one kind of ad unit reports, each with the unit's id. An interstitial never raises
/// <see cref="RewardReceived"/>. SDK implementations raise them through the <c>Raise</c> methods.
/// </summary>
public sealed class AdUnitCallbacks
{
    public event Action<string>? Loaded;

    /// <summary>The load failed; the second argument names the error code, e.g. "NoFill".</summary>
    public event Action<string, string>? LoadFailed;

    /// <summary>A show failed; the second argument names the error code.</summary>
    public event Action<string, string>? DisplayFailed;

    public event Action<string>? Displayed;

    public event Action<string>? Clicked;

    /// <summary>The ad was closed and is gone; the unit has to load again.</summary>
    public event Action<string>? Hidden;

    public event Action<string, AdReward>? RewardReceived;

    /// <summary>The showing earned money, in dollars.</summary>
    public event Action<string, double>? RevenuePaid;

    public void RaiseLoaded(string adUnitId) => Loaded?.Invoke(adUnitId);

    public void RaiseLoadFailed(string adUnitId, string errorCode) => LoadFailed?.Invoke(adUnitId, errorCode);

    public void RaiseDisplayFailed(string adUnitId, string errorCode) => DisplayFailed?.Invoke(adUnitId, errorCode);

    public void RaiseDisplayed(string adUnitId) => Displayed?.Invoke(adUnitId);

    public void RaiseClicked(string adUnitId) => Clicked?.Invoke(adUnitId);

    public void RaiseHidden(string adUnitId) => Hidden?.Invoke(adUnitId);

    public void RaiseRewardReceived(string adUnitId, AdReward reward) => RewardReceived?.Invoke(adUnitId, reward);

    public void RaiseRevenuePaid(string adUnitId, double revenue) => RevenuePaid?.Invoke(adUnitId, revenue);
}

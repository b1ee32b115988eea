/*
 * Moves an ad unit through its states in the simulated network. Load only records an outcome and a
 * due time; AnswerLoad, called from Tick, delivers it once that time has come. Show then opens the
 * ad screen or reports why it cannot, and Closed returns the unit to NotLoaded. Status changes
 * before the matching callback is raised, so handlers see the new state.
 */
using Rollway.Engine.Diagnostics;

namespace Rollway.Services.Ads;

/// <summary>Loads, shows and the end of a showing.</summary>
public sealed partial class SimulatedAdNetwork
{
    private const double InterstitialRevenueLow = 0.004;
    private const double InterstitialRevenueHigh = 0.012;
    private const double RewardedRevenueLow = 0.01;
    private const double RewardedRevenueHigh = 0.03;

    /// <summary>The video ran to its end: the reward is paid while it still shows, as networks do.</summary>
    internal void Watched(SimulatedAdUnit unit) => unit.Callbacks.RaiseRewardReceived(unit.AdUnitId, new(RewardLabel, RewardAmount));

    internal void Clicked(SimulatedAdUnit unit) => unit.Callbacks.RaiseClicked(unit.AdUnitId);

    /// <summary>The player closed the ad: the unit is spent and must load again.</summary>
    internal void Closed(SimulatedAdUnit unit)
    {
        // Reset before the callback, so that a handler can load the next ad at once; Load ignores
        // a unit still Showing.
        unit.Status = AdUnitStatus.NotLoaded;
        unit.Callbacks.RaiseHidden(unit.AdUnitId);
    }

    private void Load(SimulatedAdUnit unit, string adUnitId)
    {
        // An ad ready for the same id is kept, while one ready for another id is replaced by the
        // new load.
        if (unit.Status is AdUnitStatus.Loading or AdUnitStatus.Showing || unit.IsReadyFor(adUnitId))
        {
            return;
        }

        unit.AdUnitId = adUnitId;
        unit.LoadAttempts++;
        unit.Status = AdUnitStatus.Loading;
        unit.LoadDueAt = Now + Settings.LatencySeconds;
        // The outcome is drawn now and held until due. NextDouble stays below 1, so a fill rate of
        // 1 always fills and 0 never does; a malformed id fails without a draw.
        unit.PendingError = !AdsKeys.IsAdUnitId(adUnitId) ? AdNetworkSettings.InvalidAdUnitId
            : random.NextDouble() < Settings.FillRate ? null
            : Settings.LoadErrors[random.Next(Settings.LoadErrors.Count)];
    }

    private static void AnswerLoad(SimulatedAdUnit unit, double now)
    {
        if (unit.Status != AdUnitStatus.Loading || now < unit.LoadDueAt)
        {
            return;
        }

        if (unit.PendingError is { } error)
        {
            unit.Status = AdUnitStatus.NotLoaded;
            unit.LastError = error;
            unit.Callbacks.RaiseLoadFailed(unit.AdUnitId, error);
            return;
        }

        unit.Status = AdUnitStatus.Ready;
        unit.Callbacks.RaiseLoaded(unit.AdUnitId);
    }

    private void Show(SimulatedAdUnit unit, string adUnitId)
    {
        var failure = !unit.IsReadyFor(adUnitId) ? AdNetworkSettings.AdNotReady
            : random.NextDouble() < Settings.DisplayFailureRate ? AdNetworkSettings.DisplayFailed
            : null;
        if (failure is not null)
        {
            // Only a ready ad is used up by the failure; a pending load goes on and an ad on
            // screen stays Showing.
            if (unit.Status == AdUnitStatus.Ready)
            {
                unit.Status = AdUnitStatus.NotLoaded;
            }

            unit.LastError = failure;
            DebugLog.Info($"ad network: {unit.Kind} display failed: {failure}");
            unit.Callbacks.RaiseDisplayFailed(adUnitId, failure);
            return;
        }

        unit.Status = AdUnitStatus.Showing;
        unit.Shown++;
        EnsureScreens().Ad.Open(unit);
        unit.Callbacks.RaiseDisplayed(unit.AdUnitId);
        var revenue = unit.IsRewarded ? Between(RewardedRevenueLow, RewardedRevenueHigh) : Between(InterstitialRevenueLow, InterstitialRevenueHigh);
        unit.Revenue += revenue;
        unit.Callbacks.RaiseRevenuePaid(unit.AdUnitId, revenue);
    }

    /// <summary>
    /// A draw of 0.5 between 0.004 and 0.012 gives 0.008.
    /// </summary>
    private double Between(double low, double high) => low + (random.NextDouble() * (high - low));
}

namespace Rollway.Engine.Platform;

/// <summary>
/// The ad network's SDK key and unit ids, read from configuration. The key is a secret:
/// <see cref="ToString"/> never shows it, so logging a configuration is safe.
/// </summary>
public sealed record AdsConfiguration(string SdkKey, string InterstitialAdUnitId, string RewardedAdUnitId)
{
    public static readonly AdsConfiguration None = new(string.Empty, string.Empty, string.Empty);

    public override string ToString() =>
        $"AdsConfiguration {{ SdkKey = {(SdkKey.Length == 0 ? "(none)" : "(set)")}, InterstitialAdUnitId = {Shown(InterstitialAdUnitId)}, RewardedAdUnitId = {Shown(RewardedAdUnitId)} }}";

    private static string Shown(string id) => id.Length == 0 ? "(none)" : "(set)";
}

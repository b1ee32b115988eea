using System.Security.Cryptography;
using Rollway.Engine.Platform;
using Rollway.Engine.Settings;

namespace Rollway.Services.Ads;

/// <summary>
/// The ad network's SDK key and unit ids: an environment variable wins, else the settings key. When
/// neither holds one, the simulated network issues a fresh one for this install and keeps it in the
/// settings, as a real network does on sign-up. The values are never logged.
/// </summary>
public static class AdsKeys
{
    public const string SdkKeyVariable = "ROLLWAY_ADS_SDK_KEY";
    public const string InterstitialVariable = "ROLLWAY_ADS_INTERSTITIAL_UNIT";
    public const string RewardedVariable = "ROLLWAY_ADS_REWARDED_UNIT";
    public const string SdkKeySetting = "ads.sdkKey";
    public const string InterstitialSetting = "ads.interstitialUnit";
    public const string RewardedSetting = "ads.rewardedUnit";

    public const int SdkKeyLength = 86;
    public const int AdUnitIdLength = 16;

    private const string KeyAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_";
    private const string HexDigits = "0123456789abcdef";

    public static AdsConfiguration Read(SettingsStore settings, Func<string, string?> environment) => new(
        Value(settings, environment, SdkKeyVariable, SdkKeySetting, () => Issue(KeyAlphabet, SdkKeyLength)),
        Value(settings, environment, InterstitialVariable, InterstitialSetting, () => Issue(HexDigits, AdUnitIdLength)),
        Value(settings, environment, RewardedVariable, RewardedSetting, () => Issue(HexDigits, AdUnitIdLength)));

    /// <summary>86 letters, digits, '-' or '_'.</summary>
    public static bool IsSdkKey(string key) => key.Length == SdkKeyLength && key.All(KeyAlphabet.Contains);

    /// <summary>16 lowercase hexadecimal digits.</summary>
    public static bool IsAdUnitId(string id) => id.Length == AdUnitIdLength && id.All(HexDigits.Contains);

    private static string Value(SettingsStore settings, Func<string, string?> environment, string variable, string setting, Func<string> issue)
    {
        if (environment(variable) is { Length: > 0 } fromEnvironment)
        {
            return fromEnvironment.Trim();
        }

        if (settings.GetString(setting) is { Length: > 0 } stored)
        {
            return stored;
        }

        var issued = issue();
        settings.SetString(setting, issued);
        return issued;
    }

    private static string Issue(string alphabet, int length) => RandomNumberGenerator.GetString(alphabet, length);
}

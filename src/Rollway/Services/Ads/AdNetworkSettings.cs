using Rollway.Engine.Diagnostics;
using Rollway.Engine.Settings;

namespace Rollway.Services.Ads;

/// <summary>
/// How the simulated ad network behaves: load latency, fill rate, the error codes a failed load
/// draws from, and how often a show fails. Read from the settings (written there with their defaults
/// on first run, so a player can edit them) and overridden by <c>--ads-fill</c> and <c>--ads-latency</c>.
/// </summary>
public sealed record AdNetworkSettings
{
    public const string LatencyKey = "ads.latency";
    public const string FillKey = "ads.fill";
    public const string DisplayFailureKey = "ads.displayFailure";
    public const string LoadErrorsKey = "ads.loadErrors";

    public const string NoFill = "NoFill";
    public const string NetworkError = "NetworkError";
    public const string Timeout = "Timeout";
    public const string DisplayFailed = "DisplayFailed";
    public const string AdNotReady = "AdNotReady";
    public const string InvalidAdUnitId = "InvalidAdUnitId";

    public static readonly AdNetworkSettings Default = new();

    public float LatencySeconds { get; init; } = 0.5f;

    public float FillRate { get; init; } = 0.95f;

    public float DisplayFailureRate { get; init; } = 0.01f;

    /// <summary>A failed load names one of these, drawn evenly.</summary>
    public IReadOnlyList<string> LoadErrors { get; init; } = [NoFill, NetworkError, Timeout];

    /// <summary>The settings' values, each falling back to its default with a log line when it is out of range.</summary>
    public static AdNetworkSettings Read(SettingsStore settings, float? fillFlag, float? latencyFlag)
    {
        var defaults = Default;
        WriteDefaultsOnce(settings);
        var errors = settings.GetString(LoadErrorsKey).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return new AdNetworkSettings
        {
            LatencySeconds = latencyFlag ?? InRange(settings, LatencyKey, 0f, 60f, defaults.LatencySeconds),
            FillRate = fillFlag ?? InRange(settings, FillKey, 0f, 1f, defaults.FillRate),
            DisplayFailureRate = InRange(settings, DisplayFailureKey, 0f, 1f, defaults.DisplayFailureRate),
            LoadErrors = errors.Length > 0 ? errors : defaults.LoadErrors,
        };
    }

    private static void WriteDefaultsOnce(SettingsStore settings)
    {
        var defaults = Default;
        SetIfMissing(settings, LatencyKey, defaults.LatencySeconds);
        SetIfMissing(settings, FillKey, defaults.FillRate);
        SetIfMissing(settings, DisplayFailureKey, defaults.DisplayFailureRate);
        if (!settings.HasKey(LoadErrorsKey))
        {
            settings.SetString(LoadErrorsKey, string.Join(',', defaults.LoadErrors));
        }
    }

    private static void SetIfMissing(SettingsStore settings, string key, float value)
    {
        if (!settings.HasKey(key))
        {
            settings.SetFloat(key, value);
        }
    }

    private static float InRange(SettingsStore settings, string key, float lowest, float highest, float fallback)
    {
        var value = settings.GetFloat(key, fallback);
        if (float.IsFinite(value) && value >= lowest && value <= highest)
        {
            return value;
        }

        DebugLog.Warning($"ad network: setting {key} = {value} is outside {lowest} to {highest}; using {fallback}");
        return fallback;
    }
}

using System.Text;

namespace Rollway.Engine.Platform;

/// <summary>
/// What the analytics SDK is activated with. Options left null stay at the SDK's own default.
/// The API key is a secret: <see cref="ToString"/> never shows it, so logging a configuration is safe.
/// </summary>
public sealed record AnalyticsConfiguration(string ApiKey)
{
    public uint? SessionTimeoutSeconds { get; init; }

    public bool? Logs { get; init; }

    public bool? HandleFirstActivationAsUpdate { get; init; }

    public bool? StatisticsSending { get; init; }

    public bool? LocationTracking { get; init; }

    private bool PrintMembers(StringBuilder builder)
    {
        builder.Append("ApiKey = ").Append(string.IsNullOrEmpty(ApiKey) ? "(none)" : "(set)");
        builder.Append(", SessionTimeoutSeconds = ").Append(SessionTimeoutSeconds);
        builder.Append(", Logs = ").Append(Logs);
        builder.Append(", HandleFirstActivationAsUpdate = ").Append(HandleFirstActivationAsUpdate);
        builder.Append(", StatisticsSending = ").Append(StatisticsSending);
        builder.Append(", LocationTracking = ").Append(LocationTracking);
        return true;
    }
}

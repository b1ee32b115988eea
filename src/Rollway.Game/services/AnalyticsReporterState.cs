using Rollway.Engine.Platform;

namespace com.qzt.game;

/// <summary>
/// What <see cref="AnalyticsReporter"/> keeps class-wide: the live reporter, whether the SDK was
/// activated, and the SDK handle. One per engine context, which is one app run.
/// </summary>
internal sealed class AnalyticsReporterState
{
    public AnalyticsReporter? Instance { get; set; }

    public bool IsInitialized { get; set; }

    public IAnalyticsSdk? Sdk { get; set; }
}

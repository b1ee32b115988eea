/*
 * Stands in for an analytics SDK and sends nothing: each call becomes a line in one list, so a
 * test can check both content and order.
 */
using Rollway.Engine.Platform;

namespace com.qzt.game.Tests.Support;

/// <summary>An analytics SDK that writes every call as one readable line, e.g. <c>level_fail(progress: Int 40)</c>.</summary>
public sealed class RecordingAnalyticsSdk : IAnalyticsSdk
{
    public List<string> Calls { get; } = [];

    public List<AnalyticsConfiguration> Activations { get; } = [];

    /// <summary>
    /// Picks lines with an opening bracket, which ReportEvent writes even when there are no
    /// parameters; "flush" or "resume" have none.
    /// </summary>
    public IEnumerable<string> Events => Calls.Where(c => c.Contains('('));

    public void Activate(AnalyticsConfiguration configuration)
    {
        // Keeps the whole configuration for inspection, as the line in Calls says only that
        // activation happened.
        Activations.Add(configuration);
        Calls.Add("activate");
    }

    public void ResumeSession() => Calls.Add("resume");

    public void PauseSession() => Calls.Add("pause");

    public void ReportEvent(string name, AnalyticsParameters parameters) =>
        Calls.Add(name + "(" + string.Join(", ", parameters.Select(p => $"{p.Key}: {p.Value.Kind} {p.Value}")) + ")");

    public void SendEventsBuffer() => Calls.Add("flush");

    /// <summary>
    /// Records only whether there is a stack trace, so expected lines do not depend on its text.
    /// </summary>
    public void ReportError(string groupIdentifier, string condition, string stackTrace) =>
        Calls.Add($"error {groupIdentifier} | {condition} | {(stackTrace.Length > 0 ? "trace" : "no trace")}");
}

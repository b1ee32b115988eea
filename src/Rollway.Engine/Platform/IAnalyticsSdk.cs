namespace Rollway.Engine.Platform;

/// <summary>The analytics back end: sessions, named events with typed parameters, and errors.</summary>
public interface IAnalyticsSdk
{
    void Activate(AnalyticsConfiguration configuration);

    void ResumeSession();

    void PauseSession();

    void ReportEvent(string name, AnalyticsParameters parameters);

    /// <summary>Sends the buffered events now.</summary>
    void SendEventsBuffer();

    void ReportError(string groupIdentifier, string condition, string stackTrace);
}

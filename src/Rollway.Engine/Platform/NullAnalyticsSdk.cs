namespace Rollway.Engine.Platform;

/// <summary>The do-nothing substitute for where no analytics binding can be had.</summary>
public sealed class NullAnalyticsSdk : IAnalyticsSdk
{
    public void Activate(AnalyticsConfiguration configuration)
    {
    }

    public void ResumeSession()
    {
    }

    public void PauseSession()
    {
    }

    public void ReportEvent(string name, AnalyticsParameters parameters)
    {
    }

    public void SendEventsBuffer()
    {
    }

    public void ReportError(string groupIdentifier, string condition, string stackTrace)
    {
    }
}

using Rollway.Engine.Platform;

namespace Rollway.Services;

/// <summary>
/// The desktop's attribution service: nothing to attribute an install to, so it writes down what
/// it is told and, once started, reports the install as an organic one.
/// </summary>
public sealed class DesktopAttribution(ServiceJournal journal) : IAttributionSdk
{
    private const string Service = "attribution";

    private IConversionDataReceiver? receiver;

    public bool IsStarted { get; private set; }

    public void SetIsDebug(bool isDebug) => journal.Record(Service, "debug", isDebug ? "on" : "off");

    // The developer key is a configuration secret: only whether one was given is written down.
    public void Initialize(string devKey, string appId, IConversionDataReceiver? receiver)
    {
        this.receiver = receiver;
        var detail = $"key {(devKey.Length > 0 ? "set" : "missing")}, app id '{appId}', conversion data {(receiver is null ? "not wanted" : "wanted")}";
        journal.Record(Service, "initialize", detail);
    }

    public void Start()
    {
        if (IsStarted)
        {
            journal.Record(Service, "start", "again, ignored");
            return;
        }

        IsStarted = true;
        journal.Record(Service, "start");
        receiver?.OnConversionDataSuccess(new Dictionary<string, string>(StringComparer.Ordinal) { ["install"] = "organic" });
    }
}

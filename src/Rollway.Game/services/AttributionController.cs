using System.Collections;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Platform;
using Rollway.Engine.Routines;
using Rollway.Engine.Scenes;
using Rollway.Engine.Settings;

namespace com.qzt.game;

/// <summary>Starts the install-attribution service, never before the player has given the ad consent.</summary>
public class AttributionController : Component, IConversionDataReceiver
{
    // The ads controller's consent key: 1 once the player accepted the consent prompt.
    private const string ConsentKey = "GDPR";

    public bool enable = true;
    public string devKey = string.Empty;
    public string appID = string.Empty;
    public string UWPAppID = string.Empty;
    public bool isDebug;
    public bool getConversionData;

    public void Initialize()
    {
        var sdk = Context.Platform.Attribution;
        sdk.SetIsDebug(isDebug);
        sdk.Initialize(devKey, string.Empty, getConversionData ? this : null);
        DebugLog.Info("attribution: initialised");
        sdk.Start();
        DebugLog.Info("attribution: started");
    }

    public void OnConversionDataSuccess(IReadOnlyDictionary<string, string> conversionData)
    {
        foreach (var (key, value) in conversionData)
        {
            DebugLog.Info("attribution: " + key + " = " + value);
        }
    }

    public void OnConversionDataFail(string error) => DebugLog.Warning("attribution: no conversion data: " + error);

    protected override void Start()
    {
        if (!enable)
        {
            return;
        }

        if (HasUserConsent())
        {
            Initialize();
        }
        else
        {
            StartRoutine(InitializeOnceConsented());
        }
    }

    private static bool HasUserConsent() => SettingsStore.Current.GetInt(ConsentKey, 0) != 0;

    private IEnumerator InitializeOnceConsented()
    {
        yield return new WaitUntil(HasUserConsent);
        Initialize();
    }
}

/*
 * On start, either initialises the attribution service at once or leaves a routine polling the ads
 * controller. Both ways end in Initialize, which sets the debug flag and keys before it starts the
 * service. Conversion results come back through the two callbacks, which only write them to the
 * log. Initialize tests neither the enable flag nor consent, so a caller other than Start must
 * have done both.
 */
using System.Collections;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Platform;
using Rollway.Engine.Routines;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>Starts the install-attribution service, never before the player has given the ads controller's consent.</summary>
public class AttributionController : Component, IConversionDataReceiver
{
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
        // Passing null registers no receiver, so with getConversionData off this component is not
        // handed to the service.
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

        if (AdsController.Instance is { hasUserConsent: true })
        {
            Initialize();
        }
        else
        {
            // Also reached when there is no ads controller yet: the pattern fails on null, and the
            // routine waits until one exists and reports isInitialize.
            StartRoutine(InitializeOnceConsented());
        }
    }

    // The ads are set up once the player has consented: only then may attribution start.
    private static bool AdsInitialized() => AdsController.Instance is { isInitialize: true };

    private IEnumerator InitializeOnceConsented()
    {
        yield return new WaitUntil(AdsInitialized);
        Initialize();
    }
}

using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Timing;

namespace com.qzt.game;

/// <summary>Starts the social network's service and tells it the app was activated.</summary>
public class SocialSdkController : Component
{
    public bool enable = true;

    protected override void Awake()
    {
        if (!enable)
        {
            return;
        }

        var sdk = Context.Platform.Social;
        if (sdk.IsInitialized)
        {
            sdk.ActivateApp();
            return;
        }

        sdk.Initialize(InitCallback, OnHideGame);
    }

    private void InitCallback()
    {
        var sdk = Context.Platform.Social;
        if (sdk.IsInitialized)
        {
            sdk.ActivateApp();
            DebugLog.Info("social: initialised");
        }
        else
        {
            DebugLog.Warning("social: failed to initialise");
        }
    }

    // The service's own screens cover the game: it stands still until they are gone.
    private static void OnHideGame(bool isGameShown) => GameTime.TimeScale = isGameShown ? 1f : 0f;
}

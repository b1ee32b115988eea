using System.Collections;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Platform;
using Rollway.Engine.Routines;
using Rollway.Engine.Settings;

namespace com.qzt.game;

/// <summary>
/// Remembers the app version that ran last and notices the first run of a new one; asks the store
/// whether an update is out while the internet is there, and runs the flexible or immediate update
/// flow the level flow asks for.
/// </summary>
public partial class AppVersionManager : SceneSingleton<AppVersionManager>
{
    public const string APP_VERSION_KEY = "APP_VERSION";

    private const int MostInternetRechecks = 9;
    private const int MostUpdateChecks = 2;

    // Waits are read, never changed, by the routines that use them: one each serves every check.
    private static readonly WaitSeconds FirstCheckWait = new(1f);
    private static readonly WaitSeconds OfflineRecheckWait = new(5f);
    private static readonly WaitSeconds CanceledRecheckWait = new(30f);

    public bool appVersionNew;
    public bool updateAvaibleAndroid;
    public bool updateCompleteFlexible;

    private string _appVersion = string.Empty;
    private IStoreUpdateService? appUpdateManager;
    private AppUpdateInfo? appUpdateInfoResult;
    private int tryInternetCount;
    private int tryUpdateCount;
    private LatestDelayedCall? connectionChecks;

    /// <summary>The version seen at the last start; written through to the settings store.</summary>
    public string appVersion
    {
        get
        {
            if (_appVersion.Length == 0)
            {
                _appVersion = SettingsStore.Current.GetString(APP_VERSION_KEY, "0");
            }

            return _appVersion;
        }
        set
        {
            _appVersion = value;
            SettingsStore.Current.SetString(APP_VERSION_KEY, value);
        }
    }

    /// <summary>0 flexible, 1 flexible allowing asset-pack deletion, 2 immediate, 3 immediate allowing it; other values start nothing.</summary>
    public void UpdateShowMenu(int option)
    {
        updateAvaibleAndroid = false;
        updateCompleteFlexible = false;
        if (FlowOptions(option) is not { } options)
        {
            return;
        }

        if (appUpdateInfoResult is not { } info)
        {
            DebugLog.Warning("update flow asked for before the store answered");
            return;
        }

        appUpdateManager ??= Context.Platform.StoreUpdate;
        StartRoutine(options.Type == AppUpdateType.Flexible ? StartFlexibleUpdate(info, options) : StartImmediateUpdate(info, options));
    }

    public void UpdateFlexibleComplete() => StartRoutine(CompleteFlexibleUpdate());

    /// <summary>The debug button's action: forgets every saved value.</summary>
    public void DeleteAllSettings()
    {
        SettingsStore.Current.DeleteAll();
        SettingsStore.Current.Save();
    }

    protected override void Awake()
    {
        var running = Context.Platform.AppVersion;
        if (appVersion != running)
        {
            appVersionNew = true;
            appVersion = running;
        }
    }

    protected override void Start() => RestartConnectionCheck(FirstCheckWait);

    private static AppUpdateOptions? FlowOptions(int option) => option switch
    {
        0 => new AppUpdateOptions(AppUpdateType.Flexible),
        1 => new AppUpdateOptions(AppUpdateType.Flexible, AllowAssetPackDeletion: true),
        2 => new AppUpdateOptions(AppUpdateType.Immediate),
        3 => new AppUpdateOptions(AppUpdateType.Immediate, AllowAssetPackDeletion: true),
        _ => null,
    };

    // At most one check counts at a time: a new one makes the pending one do nothing. Pooled, so an
    // offline device rechecking every few seconds through play allocates nothing.
    private void RestartConnectionCheck(WaitSeconds wait)
    {
        connectionChecks ??= new LatestDelayedCall(CheckInternetConnection, reserved: 2);
        connectionChecks.Run(this, wait);
    }

    private void CheckInternetConnection()
    {
        if (Context.Platform.Internet.IsReachable)
        {
            tryInternetCount = 0;
            if (tryUpdateCount <= MostUpdateChecks)
            {
                appUpdateManager ??= Context.Platform.StoreUpdate;
                StartRoutine(CheckForUpdate(appUpdateManager));
            }

            tryUpdateCount++;
        }
        else
        {
            if (tryInternetCount <= MostInternetRechecks)
            {
                RestartConnectionCheck(OfflineRecheckWait);
            }

            tryInternetCount++;
        }
    }

    private IEnumerator CheckForUpdate(IStoreUpdateService store)
    {
        var request = store.GetAppUpdateInfo();
        while (!request.IsDone)
        {
            yield return null;
        }

        if (request.IsSuccessful && request.Result is { } info)
        {
            appUpdateInfoResult = info;
            if (info.UpdateAvailability == UpdateAvailability.UpdateAvailable)
            {
                updateAvaibleAndroid = true;
            }
        }
        else
        {
            RestartConnectionCheck(OfflineRecheckWait);
        }
    }
}

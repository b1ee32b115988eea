namespace Rollway.Engine.Platform;

/// <summary>The app store's in-app update service.</summary>
public interface IStoreUpdateService
{
    StoreRequest<AppUpdateInfo> GetAppUpdateInfo();

    /// <summary>
    /// Runs an update flow for <paramref name="info"/>. The request ends with the install status the
    /// flow reached: <see cref="AppUpdateStatus.Downloaded"/> for an accepted flexible update,
    /// <see cref="AppUpdateStatus.Canceled"/> when the player declined.
    /// </summary>
    StoreRequest<AppUpdateStatus> StartUpdate(AppUpdateInfo info, AppUpdateOptions options);

    /// <summary>Installs a downloaded flexible update and restarts the app.</summary>
    StoreRequest CompleteUpdate();
}

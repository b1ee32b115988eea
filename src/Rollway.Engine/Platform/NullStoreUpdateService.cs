/*
 * Answers each store call with a request that has already ended, so a caller polling IsDone sees
 * the outcome on its first look. The availability query succeeds with a negative answer, whereas
 * starting or completing an update fails with a reason.
 */
namespace Rollway.Engine.Platform;

/// <summary>Where no store exists: no update is ever available.</summary>
public sealed class NullStoreUpdateService : IStoreUpdateService
{
    public static readonly NullStoreUpdateService Instance = new();

    public StoreRequest<AppUpdateInfo> GetAppUpdateInfo()
    {
        // Each call needs a new request, since a StoreRequest throws when it is ended twice.
        var request = new StoreRequest<AppUpdateInfo>();
        request.Succeed(new AppUpdateInfo { UpdateAvailability = UpdateAvailability.UpdateNotAvailable });
        return request;
    }

    public StoreRequest<AppUpdateStatus> StartUpdate(AppUpdateInfo info, AppUpdateOptions options)
    {
        var request = new StoreRequest<AppUpdateStatus>();
        request.Fail("no store on this device");
        return request;
    }

    public StoreRequest CompleteUpdate()
    {
        var request = new StoreRequest();
        request.Fail("no store on this device");
        return request;
    }
}

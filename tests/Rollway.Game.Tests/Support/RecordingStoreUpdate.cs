using Rollway.Engine.Platform;

namespace com.qzt.game.Tests.Support;

/// <summary>
/// A store whose requests the test ends: update-info answers are queued (or failed), and each
/// update flow waits in <see cref="Flows"/> for the test to finish it.
/// </summary>
public sealed class RecordingStoreUpdate : IStoreUpdateService
{
    public Queue<AppUpdateInfo?> Answers { get; } = new();

    public int InfoRequests { get; private set; }

    public List<(AppUpdateOptions Options, StoreRequest<AppUpdateStatus> Request)> Flows { get; } = [];

    public int Completions { get; private set; }

    /// <summary>The next queued answer; a null one, or none left, fails the request.</summary>
    public StoreRequest<AppUpdateInfo> GetAppUpdateInfo()
    {
        InfoRequests++;
        var request = new StoreRequest<AppUpdateInfo>();
        if (Answers.TryDequeue(out var info) && info is not null)
        {
            request.Succeed(info);
        }
        else
        {
            request.Fail("store unreachable");
        }

        return request;
    }

    public StoreRequest<AppUpdateStatus> StartUpdate(AppUpdateInfo info, AppUpdateOptions options)
    {
        var request = new StoreRequest<AppUpdateStatus>();
        Flows.Add((options, request));
        return request;
    }

    public StoreRequest CompleteUpdate()
    {
        Completions++;
        var request = new StoreRequest();
        request.Succeed();
        return request;
    }
}

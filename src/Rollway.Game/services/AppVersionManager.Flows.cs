/*
 * Runs the store's update requests as routines that look once per frame whether the request is
 * done. The flexible and immediate flows then check two sources for a cancel, the request's result
 * and the status in info; a cancel in either asks for a new connection check and keeps the
 * analytics event from being sent. CompleteFlexibleUpdate only waits for completion and reports
 * nothing.
 */
using System.Collections;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Platform;

namespace com.qzt.game;

/// <summary>The update flows: each waits for the store's request, then reads the kept info's install status.</summary>
public partial class AppVersionManager
{
    private IEnumerator StartFlexibleUpdate(AppUpdateInfo info, AppUpdateOptions options)
    {
        // Needs appUpdateManager to be set already, unlike CompleteFlexibleUpdate, which fetches
        // it when null.
        var request = appUpdateManager!.StartUpdate(info, options);
        while (!request.IsDone)
        {
            yield return null;
        }

        var canceled = false;
        if (request.Result == AppUpdateStatus.Downloaded)
        {
            updateCompleteFlexible = true;
            DebugLog.Info("Downloaded_1");
        }
        else if (request.Result == AppUpdateStatus.Canceled)
        {
            RestartConnectionCheck(CanceledRecheckWait);
            DebugLog.Info("Canceled_1");
            // Remembered because the routine goes on: info may hold another status, and then only
            // this flag stops the report at the end.
            canceled = true;
        }

        if (info.AppUpdateStatus == AppUpdateStatus.Canceled)
        {
            RestartConnectionCheck(CanceledRecheckWait);
            DebugLog.Info("Canceled_2");
            yield break;
        }

        // Either source saying Downloaded is enough to set updateCompleteFlexible.
        if (info.AppUpdateStatus == AppUpdateStatus.Downloaded)
        {
            updateCompleteFlexible = true;
            DebugLog.Info("Downloaded_2");
        }

        ReportUpdateUnless(canceled);
    }

    private IEnumerator StartImmediateUpdate(AppUpdateInfo info, AppUpdateOptions options)
    {
        var request = appUpdateManager!.StartUpdate(info, options);
        while (!request.IsDone)
        {
            yield return null;
        }

        var canceled = request.Result == AppUpdateStatus.Canceled;
        if (canceled)
        {
            RestartConnectionCheck(CanceledRecheckWait);
        }

        if (info.AppUpdateStatus == AppUpdateStatus.Canceled)
        {
            RestartConnectionCheck(CanceledRecheckWait);
            yield break;
        }

        ReportUpdateUnless(canceled);
    }

    private IEnumerator CompleteFlexibleUpdate()
    {
        DebugLog.Info("Completed_2");
        // Fetches the store service if no earlier step did, so completion does not depend on a
        // start flow having run.
        appUpdateManager ??= Context.Platform.StoreUpdate;
        var request = appUpdateManager.CompleteUpdate();
        while (!request.IsDone)
        {
            yield return null;
        }
    }

    private void ReportUpdateUnless(bool canceled)
    {
        if (!canceled)
        {
            // Without a live reporter the event is neither sent nor queued.
            AnalyticsReporter.Instance?.LogInAppUpdateAndroid(appVersion);
        }
    }
}

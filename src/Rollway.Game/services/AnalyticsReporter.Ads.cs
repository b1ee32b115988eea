/*
 * Sends the rewarded-video events to analytics. Each public method first passes Ready a lambda
 * that repeats the same call: while the reporter is disabled the call is dropped, before
 * activation it is queued to run again from the top, and otherwise the event goes out now.
 * ReportAd then sends it, flushes the buffer and writes the log line.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Platform;

namespace com.qzt.game;

/// <summary>Rewarded-video events of the ad panel; each also writes its arguments to the debug log.</summary>
public partial class AnalyticsReporter
{
    public void LogVideoAvailableAds(string ad_type, string placement, string result, bool connection)
    {
        if (Ready(() => LogVideoAvailableAds(ad_type, placement, result, connection)))
        {
            // Type rewarded, placement shop, result start and connection true log
            // video_ads_available_rewarded_shop_start_True; the bool prints as True or False.
            ReportAd("video_ads_available", AdParameters(ad_type, placement, result, connection), string.Join('_', ad_type, placement, result, connection));
        }
    }

    public void LogVideoStartedAds(string ad_type, string placement, string result, bool connection)
    {
        if (Ready(() => LogVideoStartedAds(ad_type, placement, result, connection)))
        {
            ReportAd("video_ads_started", AdParameters(ad_type, placement, result, connection), string.Join('_', ad_type, placement, result, connection));
        }
    }

    public void LogVideoWatchAds(string ad_type, string placement, string result, bool connection, int level_number, int level_loop, bool level_random, string level_type)
    {
        if (!Ready(() => LogVideoWatchAds(ad_type, placement, result, connection, level_number, level_loop, level_random, level_type)))
        {
            return;
        }

        // Built only once Ready has agreed, so a queued call creates its parameters on replay from
        // the captured arguments.
        var parameters = AdParameters(ad_type, placement, result, connection)
            .Add("level_number", level_number)
            .Add("level_loop", level_loop)
            .Add("level_random", level_random)
            .Add("level_type", level_type);
        var line = string.Join('_', ad_type, placement, result, connection, level_number, level_loop, level_random, level_type);
        ReportAd("video_ads_watch", parameters, line);
    }

    private static AnalyticsParameters AdParameters(string ad_type, string placement, string result, bool connection) =>
        new AnalyticsParameters()
            .Add("ad_type", ad_type)
            .Add("placement", placement)
            .Add("result", result)
            .Add("connection", connection);

    /// <summary>
    /// Expects Ready to have returned true, as it checks neither enable nor activation itself.
    /// </summary>
    private void ReportAd(string name, AnalyticsParameters parameters, string arguments)
    {
        Report(name, parameters, flush: true);
        DebugLog.Info(name + "_" + arguments);
    }
}

/*
 * Turns level, skin, rating, session and app-update calls into named analytics events. Each public
 * method asks Ready first and hands it a repeat of itself, so a call made before activation is
 * queued whole and one made while disabled is dropped. Report then sends the event, and its flush
 * argument decides whether the buffer is sent at once or left for later. Several methods send a
 * pair: one event with fixed field names and a second keyed by the level number.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Platform;

namespace com.qzt.game;

/// <summary>Level, skin, rating and session events. Keys and names are the back end's contract.</summary>
public partial class AnalyticsReporter
{
    public void LogLevelStart(int level_number, int level_loop, bool level_random, string level_type)
    {
        if (!Ready(() => LogLevelStart(level_number, level_loop, level_random, level_type)))
        {
            return;
        }

        // Flushed at once, like level_finish, while the fail, skin and coin events stay in the
        // buffer for a later send.
        Report("level_start", LevelParameters(level_number, level_loop, level_random, level_type), flush: true);
        DebugLog.Info("level_start: " + level_number);
    }

    public void LogLevelEnd(int level_number, int level_loop, bool level_random, string level_type, int time)
    {
        if (!Ready(() => LogLevelEnd(level_number, level_loop, level_random, level_type, time)))
        {
            return;
        }

        // Carries the same four fields as level_start plus time, so a start and its finish can be
        // matched by level.
        Report("level_finish", LevelParameters(level_number, level_loop, level_random, level_type).Add("time", time), flush: true);
        DebugLog.Info("level_finish: " + level_number);
    }

    public void LogLevelTime(string level_number, string time)
    {
        if (Ready(() => LogLevelTime(level_number, time)))
        {
            // The level number is the parameter name here, not a value: level 12 and time 34 give
            // the single pair 12 = 34.
            Report("level_time", new AnalyticsParameters().Add(level_number, time), flush: false);
        }
    }

    public void LogLevelFail(string level_number, int progress)
    {
        if (!Ready(() => LogLevelFail(level_number, progress)))
        {
            return;
        }

        Report("level_fail", new AnalyticsParameters().Add("level_number", level_number).Add("progress", progress), flush: false);
        // Level 7 at progress 40 gives level_number = 7 and progress = 40 above, and 7 = 40 here.
        // One Ready check covers both, so a queued call replays both events.
        Report("level_fail_2", new AnalyticsParameters().Add(level_number, progress), flush: false);
        DebugLog.Info("level_fail: " + level_number);
    }

    public void LogLevelBall(string level_number, string skinName)
    {
        if (!Ready(() => LogLevelBall(level_number, skinName)))
        {
            return;
        }

        Report("level_skin", new AnalyticsParameters().Add("level_number", level_number).Add("skin_name", skinName), flush: false);
        // Keyed by level as level_fail_2 is: level 7 with skin Red gives 7 = Red.
        Report("level_skin_2", new AnalyticsParameters().Add(level_number, skinName), flush: false);
    }

    public void LogLevelCoins(string level_number, int coins)
    {
        if (!Ready(() => LogLevelCoins(level_number, coins)))
        {
            return;
        }

        Report("level_coins", new AnalyticsParameters().Add("level_number", level_number).Add("coins", coins), flush: false);
        Report("level_coins_2", new AnalyticsParameters().Add(level_number, coins), flush: false);
    }

    public void LogUnlockAchivement(string skinName, string unlock_type)
    {
        if (Ready(() => LogUnlockAchivement(skinName, unlock_type)))
        {
            Report("skin_unlock", new AnalyticsParameters().Add("skin_name", skinName).Add("unlock_type", unlock_type), flush: false);
        }
    }

    public void TryAchivement(string skinName, string try_type)
    {
        if (Ready(() => TryAchivement(skinName, try_type)))
        {
            Report("skin_try", new AnalyticsParameters().Add("skin_name", skinName).Add("try_type", try_type), flush: false);
        }
    }

    public void LogRateUs(int rate, string level_number)
    {
        if (!Ready(() => LogRateUs(rate, level_number)))
        {
            return;
        }

        // Needs no flush of its own, because the next report flushes the buffer after both events
        // were added.
        Report("rate_Us", new AnalyticsParameters().Add("rate", rate).Add("level_number", level_number), flush: false);
        Report("rate_Us_level", new AnalyticsParameters().Add(level_number, rate), flush: true);
    }

    public void LogSessionLengthOneMinute()
    {
        // With no arguments to capture, the method itself serves as the repeat.
        if (Ready(LogSessionLengthOneMinute))
        {
            Report("session_length_one_minute", new AnalyticsParameters().Add("time", 1), flush: true);
        }
    }

    public void LogSessionLength(float time)
    {
        if (Ready(() => LogSessionLength(time)))
        {
            Report("session_length", new AnalyticsParameters().Add("time", time), flush: true);
        }
    }

    public void LogSessionLengthTotal(float time)
    {
        if (Ready(() => LogSessionLengthTotal(time)))
        {
            Report("session_length_total", new AnalyticsParameters().Add("time", time), flush: true);
        }
    }

    /// <summary>
    /// ReportUpdateUnless calls this when an update flow ends without a cancel.
    /// </summary>
    public void LogInAppUpdateAndroid(string version)
    {
        if (Ready(() => LogInAppUpdateAndroid(version)))
        {
            Report("app_update_android", new AnalyticsParameters().Add("version", version), flush: true);
        }
    }

    /// <summary>
    /// Shared by level_start and level_finish, which keeps their field names identical; a new
    /// object for each call lets LogLevelEnd add time without touching another event.
    /// </summary>
    private static AnalyticsParameters LevelParameters(int level_number, int level_loop, bool level_random, string level_type) =>
        new AnalyticsParameters()
            .Add("level_number", level_number)
            .Add("level_loop", level_loop)
            .Add("level_random", level_random)
            .Add("level_type", level_type);
}

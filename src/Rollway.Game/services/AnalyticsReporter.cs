using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>The one component through which game events reach analytics.</summary>
[StandIn]
public class AnalyticsReporter : Component
{
    [ThreadStatic]
    private static AnalyticsReporter? instance;

    public static AnalyticsReporter? Instance => instance;

    [StandIn]
    public void LogSessionLengthOneMinute() => DebugLog.Info("session_length_one_minute");

    protected override void Awake()
    {
        if (instance == null || instance.SceneObject.Context != Context)
        {
            instance = this;
        }
    }
}

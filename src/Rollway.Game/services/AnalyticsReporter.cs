using System.Collections;
using System.Runtime.CompilerServices;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Platform;
using Rollway.Engine.Scenes;
using Rollway.Engine.Timing;

namespace com.qzt.game;

/// <summary>
/// The one component through which game events reach analytics. It activates the SDK once per app
/// run, follows the app's pause with the SDK session, forwards logged exceptions, and queues calls
/// made before activation to replay them once it is active.
/// </summary>
public partial class AnalyticsReporter : Component
{
    private const float ReplayWindowSeconds = 5f;

    private static readonly ConditionalWeakTable<EngineContext, AnalyticsReporterState> States = new();
    private static readonly Lock sdkLock = new();

    public string ApiKey = string.Empty;
    public List<string> ApiKeys = [];
    public bool ExceptionsReporting = true;
    public uint SessionTimeoutSec = 10;
    public bool LocationTracking = true;
    public bool Logs = true;
    public bool HandleFirstActivationAsUpdate;
    public bool StatisticsSending = true;
    public bool enable = true;

    private readonly List<Action> delegates = [];
    private readonly Action<LogEntry> exceptionHandler;
    private bool actualPauseStatus;
    private float exitStartedTimer;
    private bool reportingException;

    public AnalyticsReporter() => exceptionHandler = HandleLog;

    /// <summary>The live reporter of the running app, if any.</summary>
    public static AnalyticsReporter? Instance
    {
        get
        {
            var context = EngineContext.CurrentOrNull;
            return context is not null && States.TryGetValue(context, out var state) && state.Instance != null ? state.Instance : null;
        }
    }

    /// <summary>True once a reporter has activated the SDK in this app run.</summary>
    public static bool isInitialized => EngineContext.CurrentOrNull is { } context && StateOf(context).IsInitialized;

    private AnalyticsReporterState State => StateOf(Context);

    protected override void Awake()
    {
        var state = State;
        if (state.Instance == null)
        {
            state.Instance = this;
        }
        else if (state.Instance != this)
        {
            Destroy(this);
        }

        if (!enable)
        {
            return;
        }

        // A reporter of a later scene takes over from the one that went with its scene, without
        // activating the SDK again; destroying it too would leave the rest of the run unreported.
        if (!state.IsInitialized)
        {
            state.IsInitialized = true;
            Sdk().Activate(Configuration());
        }

        StartRoutine(ReplayQueue());
    }

    protected override void Start()
    {
        if (enable)
        {
            Sdk().ResumeSession();
        }
    }

    protected override void OnEnable()
    {
        if (enable && ExceptionsReporting)
        {
            Context.Log.MessageLogged += exceptionHandler;
        }
    }

    protected override void OnDisable()
    {
        if (enable && ExceptionsReporting)
        {
            Context.Log.MessageLogged -= exceptionHandler;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!enable || paused == actualPauseStatus)
        {
            return;
        }

        actualPauseStatus = paused;
        if (paused)
        {
            Sdk().PauseSession();
        }
        else
        {
            Sdk().ResumeSession();
        }
    }

    private static AnalyticsReporterState StateOf(EngineContext context) => States.GetValue(context, static _ => new AnalyticsReporterState());

    private static void Destroy(Component component) => SceneObject.Destroy(component);

    private AnalyticsConfiguration Configuration() => new(ApiKey)
    {
        SessionTimeoutSeconds = SessionTimeoutSec,
        Logs = Logs,
        HandleFirstActivationAsUpdate = HandleFirstActivationAsUpdate,
        StatisticsSending = StatisticsSending,
        LocationTracking = false,
    };

    /// <summary>The shared handle, made on first use under the lock: the platform's binding, else the do-nothing one.</summary>
    private IAnalyticsSdk Sdk()
    {
        var state = State;
        if (state.Sdk is { } sdk)
        {
            return sdk;
        }

        lock (sdkLock)
        {
            return state.Sdk ??= CreateBinding() ?? new NullAnalyticsSdk();
        }
    }

    private IAnalyticsSdk? CreateBinding()
    {
        try
        {
            return Context.Platform.AnalyticsBinding?.Invoke();
        }
        catch (Exception exception)
        {
            DebugLog.Error("Analytics is off for this run: " + exception.Message);
            return null;
        }
    }

    private IEnumerator ReplayQueue()
    {
        while (!State.IsInitialized && exitStartedTimer <= ReplayWindowSeconds)
        {
            exitStartedTimer += GameTime.DeltaTime;
            yield return null;
        }

        if (exitStartedTimer < ReplayWindowSeconds)
        {
            foreach (var call in delegates)
            {
                call();
            }

            delegates.Clear();
        }

        exitStartedTimer = 0f;
    }

    /// <summary>True when the call may go on now; false when it was dropped or queued for the replay.</summary>
    private bool Ready(Action repeat)
    {
        if (!enable)
        {
            return false;
        }

        if (State.IsInitialized)
        {
            return true;
        }

        delegates.Add(repeat);
        return false;
    }

    private void Report(string name, AnalyticsParameters parameters, bool flush)
    {
        var sdk = Sdk();
        sdk.ReportEvent(name, parameters);
        if (flush)
        {
            sdk.SendEventsBuffer();
        }
    }

    // Runs on whichever thread logged; the guard keeps a failing report from reporting itself.
    private void HandleLog(LogEntry entry)
    {
        if (entry.Level != LogLevel.Exception || !enable || reportingException)
        {
            return;
        }

        reportingException = true;
        try
        {
            Sdk().ReportError(entry.Message, entry.Message, entry.Exception?.StackTrace ?? string.Empty);
        }
        finally
        {
            reportingException = false;
        }
    }
}

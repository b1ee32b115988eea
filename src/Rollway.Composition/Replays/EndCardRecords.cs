using System.Globalization;
using com.qzt.game;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Replays;

/// <summary>
/// On the end card: this run's time beside the level's best ("NEW BEST" when it is), and the
/// button that shows the replay of the run just played; filled when the recorder closes a run.
/// </summary>
public sealed class EndCardRecords : Component
{
    public const string TimeKey = "complete.run_time";
    public const string BestKey = "complete.best_time";
    public const string NewBestKey = "complete.new_best";
    public const string WatchKey = "complete.watch_replay";

    /// <summary>The texts it shows once a run has ended, besides the button's.</summary>
    public static readonly string[] TextKeys = [TimeKey, BestKey, NewBestKey];

    public LocalizedText? runTime;
    public LocalizedText? best;
    public SceneObject? watchButton;

    private FinishedRecording? shown;

    /// <summary>The button's work: the run just played, in a window of its own.</summary>
    public void WatchReplay()
    {
        if (shown?.File is { } file)
        {
            Context.Platform.ReplayViewer.Watch(file);
        }
    }

    protected override void OnEnable() => shown = null;

    protected override void Update()
    {
        if (RunRecorder.Of(Context)?.Last is not { Record: { } record } last || ReferenceEquals(last, shown))
        {
            return;
        }

        shown = last;
        runTime?.Use(TimeKey, Seconds(last.Recording.Header.Seconds));
        if (record.NewBestTime)
        {
            best?.Use(NewBestKey);
        }
        else
        {
            best?.Use(BestKey, Seconds(record.Record.BestSeconds));
        }

        watchButton?.SetActive(last.File is not null);
    }

    private static string Seconds(double seconds) => seconds.ToString("0.00", CultureInfo.InvariantCulture);
}

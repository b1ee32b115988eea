using Rollway.Engine.Events;
using Rollway.Engine.Timing;

namespace com.qzt.game;

/// <summary>Counts whole minutes of scaled play time over all runs and reports each one.</summary>
public class TimeManager : SceneSingleton<TimeManager>
{
    public const string PLAY_TIME_TOTAL_KEY = "PLAY_TIME_TOTAL";

    public static readonly ChangeEvent<int> playTimeTotalUpdated = new();

    private readonly SavedInt _playTimeTotal = new(PLAY_TIME_TOTAL_KEY, playTimeTotalUpdated);

    private int _playTimeMinute;

    public int playTimeTotal
    {
        get => _playTimeTotal.Read(0);
        set => _playTimeTotal.Write(value);
    }

    public float playTimeSecond => GameTime.Time;

    public int playTimeMinute => CurrentMinute();

    public void Restart() => playTimeTotal = 0;

    protected override void Update()
    {
        var minute = CurrentMinute();
        if (minute == _playTimeMinute)
        {
            return;
        }

        _playTimeMinute = minute;
        playTimeTotal += 1;
        AnalyticsReporter.Instance?.LogSessionLengthOneMinute();
    }

    // 0.016667 is 1/60 rounded up, so the minute turns exactly at 60 s of game time.
    private static int CurrentMinute() => (int)MathF.Floor(GameTime.Time * 0.016667f);
}

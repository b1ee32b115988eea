using System.Globalization;

namespace com.qzt.game;

/// <summary>
/// The rate prompt's counters: the rating given and how often the prompt showed. The prompt comes
/// by itself at most three times, from three levels on, and never on a level that offers a challenge.
/// </summary>
public class RateUsManager : SceneSingleton<RateUsManager>
{
    public const string RATE_US_KEY = "RATE_US";
    public const string RATE_US_SHOW_KEY = "RATE_US_SHOW";

    /// <summary>The best rating: the one that sends the player on to the store page.</summary>
    public const int TopRating = 5;

    /// <summary>Shown more often than this, the prompt gives way to the store page.</summary>
    public const int MostShows = 3;

    private readonly SavedInt _rateUs = new(RATE_US_KEY);
    private readonly SavedInt _rateUsShow = new(RATE_US_SHOW_KEY);
    private bool _rateUsShowReady;

    public int rateUsLevelMin_01 => 10;

    public int rateUsLevelMin_02 => 15;

    public int rateUsLevelMin_03 => 21;

    /// <summary>The rating given, 1 to 5; 0 before any.</summary>
    public int rateUs
    {
        get => _rateUs.Read(0);
        private set => _rateUs.Write(value);
    }

    public int rateUsShow
    {
        get => _rateUsShow.Read(0);
        private set => _rateUsShow.Write(value);
    }

    /// <summary>Whether the prompt is due now; also remembered as the last answer.</summary>
    public bool rateUsShowReady
    {
        get
        {
            _rateUsShowReady = IsDue();
            return _rateUsShowReady;
        }
    }

    public void RateUsShow()
    {
        if (rateUs <= 0 && rateUsShow <= MostShows)
        {
            rateUsShow += 1;
            _rateUsShowReady = false;
        }
    }

    /// <summary>A rating button: only the first rating counts, and only the best sends the player to the store.</summary>
    public void RateApp(int rate)
    {
        if (rateUs > 0)
        {
            return;
        }

        if (rate == TopRating)
        {
            AppInfo.Instance?.RateApp();
        }

        var level = (LevelManager.Instance?.levelId ?? 0) + 1;
        AnalyticsReporter.Instance?.LogRateUs(rate, level.ToString(CultureInfo.InvariantCulture));
        rateUs = rate;
    }

    private bool IsDue()
    {
        var shown = rateUsShow;
        if (rateUs > 0 || shown > MostShows)
        {
            return false;
        }

        var levelId = LevelManager.Instance?.levelId ?? 0;
        var challengeEvery = LevelManager.Instance?.levelChallengeLoopCount ?? 0;
        if (challengeEvery > 0 && (levelId + 1) % challengeEvery == 0)
        {
            return false;
        }

        return shown switch
        {
            0 => levelId >= rateUsLevelMin_01,
            1 => levelId >= rateUsLevelMin_02,
            2 => levelId >= rateUsLevelMin_03,
            _ => false,
        };
    }
}

using Rollway.Engine.Core;

namespace com.qzt.game;

/// <summary>The rate prompt's counters; for now a prompt that is never due.</summary>
[StandIn]
public class RateUsManager : SceneSingleton<RateUsManager>
{
    public const string RATE_US_KEY = "RATE_US";
    public const string RATE_US_SHOW_KEY = "RATE_US_SHOW";

    public int rateUs => 0;

    public int rateUsShow => 0;

    public bool rateUsShowReady => false;

    public void RateUsShow()
    {
    }

    public void RateApp(int rate)
    {
    }
}

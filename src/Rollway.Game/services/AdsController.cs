using Rollway.Engine.Core;

namespace com.qzt.game;

/// <summary>Ad loading and pacing; for now the calls a level start makes, doing nothing.</summary>
[StandIn]
public class AdsController : SceneSingleton<AdsController>
{
    public void LevelStart()
    {
    }

    public void LoadInterstitial(bool show)
    {
    }

    public void LoadRewardedAd(bool show)
    {
    }
}

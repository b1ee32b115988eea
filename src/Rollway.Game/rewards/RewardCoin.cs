using Rollway.Engine.Core;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>The panel through which a screen shows an ad; for now only what the challenge list calls.</summary>
[StandIn]
public class RewardCoin : Component
{
    public void ShowRewardBasedVideo()
    {
    }

    public void ShowInterstitial()
    {
    }
}

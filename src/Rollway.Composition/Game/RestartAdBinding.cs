using com.qzt.game;
using Rollway.Engine.Scenes;

namespace Rollway.Composition.Game;

/// <summary>
/// Level files cannot name the scene's ad panel, so each level copy the game builds has its restart
/// zones handed the restart interstitial here, once, when the copy appears.
/// </summary>
internal sealed class RestartAdBinding : Component
{
    private readonly List<DetectionZone> zones = [];
    private Level? bound;

    public RewardCoin? restartAd;

    protected override void Update()
    {
        if (GameManager.Instance?.level is not { } level || level == bound)
        {
            return;
        }

        bound = level;
        level.SceneObject.GetComponentsInChildren(true, zones);
        foreach (var zone in zones)
        {
            if (zone.restartLevel)
            {
                (zone.restartShowAd, zone.restartAdComp) = (true, restartAd);
            }
        }

        zones.Clear();
    }
}

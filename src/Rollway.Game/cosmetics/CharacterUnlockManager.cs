using Rollway.Engine.Core;

namespace com.qzt.game;

/// <summary>The level-progress skin offer; for now an offer with nothing to give (stage 4).</summary>
[StandIn]
public class CharacterUnlockManager : SceneSingleton<CharacterUnlockManager>
{
    public const int NothingToOffer = 4;

    public int skinUnlockMenuId = NothingToOffer;

    public int SkinUnlockMenuId() => skinUnlockMenuId = NothingToOffer;

    public void SkinUnlock()
    {
    }
}

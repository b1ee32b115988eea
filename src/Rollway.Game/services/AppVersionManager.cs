using Rollway.Engine.Core;

namespace com.qzt.game;

/// <summary>The store's update flow; for now the flags the game reads, never set by an update.</summary>
[StandIn]
public class AppVersionManager : SceneSingleton<AppVersionManager>
{
    public bool appVersionNew;
    public bool updateCompleteFlexible;
    public bool updateAvaibleAndroid;

    public void UpdateFlexibleComplete()
    {
    }

    public void UpdateShowMenu(int id)
    {
    }
}

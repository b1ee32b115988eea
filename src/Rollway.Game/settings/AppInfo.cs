using Rollway.Engine.Core;

namespace com.qzt.game;

/// <summary>Outbound links; for now the store page opener, doing nothing.</summary>
[StandIn]
public static class AppInfo
{
    public static void RateApp()
    {
    }
}

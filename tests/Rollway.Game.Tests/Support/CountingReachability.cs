using Rollway.Engine.Platform;

namespace com.qzt.game.Tests.Support;

/// <summary>A network the test switches on and off, counting how often it was asked.</summary>
public sealed class CountingReachability(bool reachable) : IInternetReachability
{
    public bool Reachable { get; set; } = reachable;

    public int Checks { get; private set; }

    public bool IsReachable
    {
        get
        {
            Checks++;
            return Reachable;
        }
    }
}

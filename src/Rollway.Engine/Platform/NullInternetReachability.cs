namespace Rollway.Engine.Platform;

/// <summary>Where the network state cannot be read: offline.</summary>
public sealed class NullInternetReachability : IInternetReachability
{
    public static readonly NullInternetReachability Instance = new();

    public bool IsReachable => false;
}

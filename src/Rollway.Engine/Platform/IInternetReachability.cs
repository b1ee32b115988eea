namespace Rollway.Engine.Platform;

/// <summary>Whether the device has a way to the internet now, as its network state tells.</summary>
public interface IInternetReachability
{
    bool IsReachable { get; }
}

using System.Net.NetworkInformation;
using Rollway.Engine.Platform;

namespace Rollway.Services;

/// <summary>
/// The internet is reachable when a network interface other than loopback is up and has a gateway.
/// Reading the interfaces allocates tens of kilobytes, so the answer is kept until the system says the
/// network changed: an offline device asked every few seconds through play reads them once.
/// </summary>
public sealed class DesktopInternetReachability : IInternetReachability
{
    private volatile bool stale = true;
    private readonly bool watched = true;
    private bool reachable;

    public DesktopInternetReachability()
    {
        try
        {
            NetworkChange.NetworkAddressChanged += (_, _) => stale = true;
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException)
        {
            // Without change notices every question reads the interfaces again.
            watched = false;
        }
    }

    public bool IsReachable
    {
        get
        {
            if (stale || !watched)
            {
                stale = false;
                reachable = LookUp();
            }

            return reachable;
        }
    }

    private static bool LookUp()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(HasWayOut);
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    private static bool HasWayOut(NetworkInterface network) =>
        network.OperationalStatus == OperationalStatus.Up
        && network.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
        && network.GetIPProperties().GatewayAddresses.Count > 0;
}

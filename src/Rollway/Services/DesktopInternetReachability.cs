using System.Net.NetworkInformation;
using Rollway.Engine.Platform;

namespace Rollway.Services;

/// <summary>The internet is reachable when a network interface other than loopback is up and has a gateway.</summary>
public sealed class DesktopInternetReachability : IInternetReachability
{
    public bool IsReachable
    {
        get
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
    }

    private static bool HasWayOut(NetworkInterface network) =>
        network.OperationalStatus == OperationalStatus.Up
        && network.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
        && network.GetIPProperties().GatewayAddresses.Count > 0;
}

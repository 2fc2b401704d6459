using System.Net;
using System.Net.NetworkInformation;

namespace Curbside.Desktop.Platform;

/// <summary>
/// Whether the machine has a way out: an interface that is up, is not the loopback, and holds an address
/// other than a loopback or IPv6 link-local one.
/// </summary>
public static class NetworkProbe
{
    public readonly record struct InterfaceInfo(bool IsUp, bool IsLoopback, IReadOnlyList<IPAddress> Addresses);

    public static bool IsReachable()
    {
        try
        {
            return AnyUsable(NetworkInterface.GetAllNetworkInterfaces().Select(Describe));
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    public static bool AnyUsable(IEnumerable<InterfaceInfo> interfaces)
    {
        foreach (var info in interfaces)
        {
            if (!info.IsUp || info.IsLoopback) continue;
            foreach (var address in info.Addresses)
                if (!IPAddress.IsLoopback(address) && !address.IsIPv6LinkLocal && !address.Equals(IPAddress.Any) && !address.Equals(IPAddress.IPv6Any))
                    return true;
        }
        return false;
    }

    private static InterfaceInfo Describe(NetworkInterface nic) => new(
        nic.OperationalStatus == OperationalStatus.Up,
        nic.NetworkInterfaceType == NetworkInterfaceType.Loopback,
        nic.GetIPProperties().UnicastAddresses.Select(a => a.Address).ToArray());
}

/*
 * Checks that NetworkProbe.AnyUsable accepts an interface only when it is up, is not loopback and
 * has an address beyond loopback or link-local (fe80::).
 */
using System.Net;
using Curbside.Desktop.Platform;

namespace Curbside.Tests.Platform;

public class NetworkProbeTests
{
    [Theory]
    [InlineData(true, false, "192.168.1.20", true)]
    [InlineData(true, false, "2001:db8::5", true)]
    [InlineData(false, false, "192.168.1.20", false)]
    [InlineData(true, true, "127.0.0.1", false)]
    [InlineData(true, false, "127.0.0.1", false)]
    [InlineData(true, false, "fe80::1", false)]
    [InlineData(true, false, "", false)]
    public void Only_an_interface_that_is_up_not_loopback_and_addressed_counts(bool up, bool loopback, string address, bool reachable)
    {
        // IPAddress.Parse throws on empty text, so that row becomes an interface with no
        // addresses.
        var addresses = address.Length == 0 ? Array.Empty<IPAddress>() : [IPAddress.Parse(address)];
        // This loopback interface is in each list, so the false rows also show that it does not
        // count.
        var lo = new NetworkProbe.InterfaceInfo(true, true, [IPAddress.Loopback]);
        Assert.Equal(reachable, NetworkProbe.AnyUsable([lo, new NetworkProbe.InterfaceInfo(up, loopback, addresses)]));
    }
}

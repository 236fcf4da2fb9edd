/*
 * Checks the reachability rule on made-up interface facts, so the result does not depend on the
 * machine running the tests. Each case passes a list of interfaces to IsReachable and compares the
 * answer; the case's name serves as the failure message.
 */
using System.Net;
using System.Net.NetworkInformation;
using Boingalo.Platform.Services;
using Facts = Boingalo.Platform.Services.NetworkReachability.InterfaceFacts;

namespace Boingalo.Platform.Tests.Services;

public sealed class NetworkReachabilityTests
{
    /// <summary>
    /// Link-local addresses (169.254.x.x and fe80::) do not count by themselves, but one further
    /// address on the same interface is enough, as in the IPv6 case. Loopback and tunnel interfaces
    /// do not count even when they are up and have an address.
    /// </summary>
    public static TheoryData<string, Facts[], bool> Cases => new()
    {
        { "nothing", [], false },
        { "loopback only", [new(NetworkInterfaceType.Loopback, OperationalStatus.Up, [IPAddress.Loopback])], false },
        { "cable up with an address", [new(NetworkInterfaceType.Ethernet, OperationalStatus.Up, [IPAddress.Parse("192.0.2.2")])], true },
        { "cable down", [new(NetworkInterfaceType.Ethernet, OperationalStatus.Down, [IPAddress.Parse("192.0.2.2")])], false },
        { "cable up, no address", [new(NetworkInterfaceType.Ethernet, OperationalStatus.Up, [])], false },
        { "self-assigned only", [new(NetworkInterfaceType.Wireless80211, OperationalStatus.Up, [IPAddress.Parse("169.254.3.4"), IPAddress.Parse("fe80::1")])], false },
        { "Wi-Fi with IPv6", [new(NetworkInterfaceType.Wireless80211, OperationalStatus.Up, [IPAddress.Parse("fe80::1"), IPAddress.Parse("2001:db8::5")])], true },
        { "tunnel only", [new(NetworkInterfaceType.Tunnel, OperationalStatus.Up, [IPAddress.Parse("10.8.0.2")])], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_network_is_reachable_only_through_an_interface_that_is_up_and_has_a_real_address(string what, Facts[] interfaces, bool reachable) =>
        Assert.True(NetworkReachability.IsReachable(interfaces) == reachable, what);
}

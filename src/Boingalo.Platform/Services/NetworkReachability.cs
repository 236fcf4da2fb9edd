using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Boingalo.Platform.Services;

/// <summary>
/// Whether the machine can reach a network, read from the system's own list of interfaces (no program is run):
/// reachable when an interface that is neither loopback nor a tunnel is up and holds an address that is not
/// loopback or link-local (a cable or Wi-Fi that has been given an address).
/// </summary>
public static class NetworkReachability
{
    /// <summary>One interface as the rule sees it.</summary>
    /// <param name="Type">The interface's kind.</param>
    /// <param name="Status">Whether it is up.</param>
    /// <param name="Addresses">Its unicast addresses.</param>
    public readonly record struct InterfaceFacts(NetworkInterfaceType Type, OperationalStatus Status, IReadOnlyList<IPAddress> Addresses);

    /// <summary>Asks the system; false when it refuses to tell (sandboxes).</summary>
    public static bool Ask()
    {
        try
        {
            var facts = new List<InterfaceFacts>();
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                var addresses = new List<IPAddress>();
                foreach (var a in nic.GetIPProperties().UnicastAddresses) addresses.Add(a.Address);
                facts.Add(new InterfaceFacts(nic.NetworkInterfaceType, nic.OperationalStatus, addresses));
            }
            return IsReachable(facts);
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The rule over a list of interfaces.</summary>
    public static bool IsReachable(IEnumerable<InterfaceFacts> interfaces)
    {
        foreach (var nic in interfaces)
        {
            if (nic.Type is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
            if (nic.Status != OperationalStatus.Up) continue;
            foreach (var address in nic.Addresses)
                if (IsRoutable(address)) return true;
        }
        return false;
    }

    private static bool IsRoutable(IPAddress address)
    {
        if (IPAddress.IsLoopback(address) || address.Equals(IPAddress.Any) || address.Equals(IPAddress.IPv6Any)) return false;
        if (address.AddressFamily == AddressFamily.InterNetworkV6) return !address.IsIPv6LinkLocal;
        // 169.254.x.x is what a machine gives itself when no network answered.
        var bytes = address.GetAddressBytes();
        return !(bytes[0] == 169 && bytes[1] == 254);
    }
}

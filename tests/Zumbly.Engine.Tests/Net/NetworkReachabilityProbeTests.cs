/*
 * Checks how a list of network interfaces, given as pairs of type and state, is reduced to a
 * single reachability value. The pairs are made up by the test, so the machine's real network
 * plays no part.
 */
using System.Net.NetworkInformation;
using Zumbly.Engine.Net;

namespace Zumbly.Engine.Tests.Net;

public sealed class NetworkReachabilityProbeTests
{
    /// <summary>
    /// Loopback and interfaces that are down don't count, while an unknown state does. When a
    /// carrier interface and Wi-Fi are both up, the local network wins even though the carrier is
    /// listed first.
    /// </summary>
    public static TheoryData<NetworkInterfaceType[], OperationalStatus[], NetworkReachability> Cases => new()
    {
        { [], [], NetworkReachability.NotReachable },
        { [NetworkInterfaceType.Loopback], [OperationalStatus.Up], NetworkReachability.NotReachable },
        { [NetworkInterfaceType.Ethernet], [OperationalStatus.Down], NetworkReachability.NotReachable },
        { [NetworkInterfaceType.Tunnel, NetworkInterfaceType.Ethernet], [OperationalStatus.Up, OperationalStatus.Up], NetworkReachability.ReachableViaLocalAreaNetwork },
        { [NetworkInterfaceType.Wireless80211], [OperationalStatus.Unknown], NetworkReachability.ReachableViaLocalAreaNetwork },
        { [NetworkInterfaceType.Wwanpp], [OperationalStatus.Up], NetworkReachability.ReachableViaCarrierDataNetwork },
        { [NetworkInterfaceType.Wwanpp2, NetworkInterfaceType.Wireless80211], [OperationalStatus.Up, OperationalStatus.Up], NetworkReachability.ReachableViaLocalAreaNetwork },
    };

    /// <summary>
    /// Zip pairs types and states by position and stops at the shorter array, so a row needs
    /// equally long ones.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Classifies_interfaces(NetworkInterfaceType[] types, OperationalStatus[] states, NetworkReachability expected) =>
        Assert.Equal(expected, NetworkReachabilityProbe.Classify(types.Zip(states)));
}

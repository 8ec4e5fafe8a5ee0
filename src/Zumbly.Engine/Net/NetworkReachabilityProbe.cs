using System.Net.NetworkInformation;
using Zumbly.Engine.Diagnostics;

namespace Zumbly.Engine.Net;

/// <summary>
/// Reports reachability from the machine's network interfaces: any working non-loopback, non-tunnel
/// interface counts as a local network, a mobile broadband or PPP link as carrier data.
/// <see cref="Override"/> fixes the answer (tests, the headless host).
/// </summary>
public sealed class NetworkReachabilityProbe
{
    /// <summary>When set, <see cref="Current"/> returns this instead of asking the system.</summary>
    public NetworkReachability? Override { get; set; }

    /// <summary>Asks the system each time; interfaces come and go while the game runs.</summary>
    public NetworkReachability Current => Override ?? QuerySystem();

    /// <summary>Classifies interfaces given as (type, status) pairs; a local network wins over carrier data.</summary>
    public static NetworkReachability Classify(IEnumerable<(NetworkInterfaceType Type, OperationalStatus Status)> interfaces)
    {
        NetworkReachability best = NetworkReachability.NotReachable;
        foreach ((NetworkInterfaceType type, OperationalStatus status) in interfaces)
        {
            // Linux reports some working links (and tunnels) with an unknown state.
            if (status is not (OperationalStatus.Up or OperationalStatus.Unknown) || type is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
            {
                continue;
            }
            if (type is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 or NetworkInterfaceType.Ppp)
            {
                best = NetworkReachability.ReachableViaCarrierDataNetwork;
                continue;
            }
            return NetworkReachability.ReachableViaLocalAreaNetwork;
        }
        return best;
    }

    private static NetworkReachability QuerySystem()
    {
        try
        {
            return Classify(NetworkInterface.GetAllNetworkInterfaces().Select(n => (n.NetworkInterfaceType, n.OperationalStatus)));
        }
        catch (NetworkInformationException e)
        {
            Log.WarnOnce("reachability", $"network interfaces could not be read, reporting no network: {e.Message}");
            return NetworkReachability.NotReachable;
        }
    }
}

namespace Zumbly.Engine.Net;

/// <summary>How the device reaches the internet, as phone platforms report it.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}

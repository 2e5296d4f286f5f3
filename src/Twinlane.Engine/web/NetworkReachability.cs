// Whether the network can be reached at all, as the device sees it. Tests and
// the desktop's offline switch can pretend: Network.Simulate(NotReachable) makes
// every http(s) request fail at once, as on a phone in flight mode.
using System.Net.NetworkInformation;

namespace Twinlane.Platform.Web;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

public static class Network
{
    static NetworkReachability? simulated;

    /// <summary>Overrides what the device reports (null: report the real state).</summary>
    public static void Simulate(NetworkReachability? state) => simulated = state;

    public static NetworkReachability internetReachability => simulated ?? Probe();

    /// <summary>
    /// Whether a request to <paramref name="uri"/> may go out: a simulated state always holds;
    /// otherwise a loopback host needs no interface, any other host needs one that is up.
    /// </summary>
    public static bool MayReach(Uri uri) =>
        simulated is { } s ? s != NetworkReachability.NotReachable
        : uri.IsLoopback || Probe() != NetworkReachability.NotReachable;

    static NetworkReachability Probe()
    {
        try
        {
            if (!NetworkInterface.GetIsNetworkAvailable()) return NetworkReachability.NotReachable;
            foreach (var ni in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (ni.OperationalStatus != OperationalStatus.Up) continue;
                if (ni.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                return ni.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2
                    ? NetworkReachability.ReachableViaCarrierDataNetwork
                    : NetworkReachability.ReachableViaLocalAreaNetwork;
            }
            return NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException) { return NetworkReachability.NotReachable; }
        catch (PlatformNotSupportedException) { return NetworkReachability.ReachableViaLocalAreaNetwork; }
    }
}

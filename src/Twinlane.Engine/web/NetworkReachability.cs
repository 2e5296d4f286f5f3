// Whether the network can be reached at all, as the device sees it. Tests and
// the desktop's offline switch can pretend: an engine whose SimulatedNetwork is
// NotReachable makes every http(s) request of its flow fail at once, as on a phone
// in flight mode.
using System.Net.NetworkInformation;

namespace Twinlane.Platform.Web;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

public static class Network
{
    static NetworkReachability? Simulated => Engine.Current?.SimulatedNetwork;

    public static NetworkReachability InternetReachability => Simulated ?? Probe();

    /// <summary>
    /// Whether a request to <paramref name="uri"/> may go out: a simulated state always holds;
    /// otherwise a loopback host needs no interface, any other host needs one that is up.
    /// </summary>
    public static bool MayReach(Uri uri) =>
        Simulated is { } s ? s != NetworkReachability.NotReachable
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

using System.Net.NetworkInformation;

namespace TreatmentRoom.Sdk;

/// <summary>Asks the machine how it reaches the network. Called about once a second, on the main thread.</summary>
public interface INetworkProbe
{
    NetworkReachability Probe();
}

/// <summary>
/// The desktop's answer: reachable while a network interface other than loopback is up; a mobile
/// broadband or dial-up link counts as carrier data, anything else as a local area network.
/// </summary>
public sealed class SystemNetworkProbe : INetworkProbe
{
    public NetworkReachability Probe()
    {
        NetworkInterface[] all;
        try
        {
            all = NetworkInterface.GetAllNetworkInterfaces();
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
        var found = NetworkReachability.NotReachable;
        foreach (var nic in all)
        {
            if (nic.OperationalStatus != OperationalStatus.Up) continue;
            switch (nic.NetworkInterfaceType)
            {
                case NetworkInterfaceType.Loopback:
                    continue;
                case NetworkInterfaceType.Wwanpp:
                case NetworkInterfaceType.Wwanpp2:
                case NetworkInterfaceType.Ppp:
                    found = NetworkReachability.ReachableViaCarrierDataNetwork;
                    continue;
                default:
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
        }
        return found;
    }
}

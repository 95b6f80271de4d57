using TreatmentRoom.Engine;
using TreatmentRoom.Sdk;

namespace TreatmentRoom.Game.Treatment;

/// <summary>Whether the device is online, as the platform reports it.</summary>
public static class NetworkCheck
{
    /// <summary>True when the network is reachable by carrier data or by local area network.</summary>
    public static bool IsConnectedToInternet() =>
        Reachability.Of(Runtime.Current).Current != NetworkReachability.NotReachable;
}

namespace TreatmentRoom.Sdk;

/// <summary>How the device reports the network: the last two count as online.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

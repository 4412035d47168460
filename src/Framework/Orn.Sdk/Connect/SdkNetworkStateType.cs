namespace Orn.Sdk;

/// <summary>How the device reaches the network.</summary>
public enum SdkNetworkStateType
{
    NotReachable,
    ViaWWAN,
    ViaLAN,
    ViaOthers,
}

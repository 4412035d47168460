namespace Orn.Sdk;

/// <summary>How a location query ended.</summary>
public enum SdkQueryIpRetCode
{
    Success,
    ServerError,
    DeserializeError,
}

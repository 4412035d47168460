namespace Orn.Sdk;

/// <summary>Why opening or resuming a session, or the session itself, ended.</summary>
public enum SdkConnectRetCode
{
    Success,
    ConnectorError,
    ServerError,
    DeserializeError,
    InvalidSession,
    StayInQueue,
}

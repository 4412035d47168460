namespace Orn.Network;

/// <summary>Why a connection attempt or a connection ended.</summary>
public enum ConnectorRetCode
{
    Success,
    ConnectFailed,
    ConnectionAbort,
    RemotePeerClose,
    NetworkException,
    InvalidEndpoint,
    InternalError,
}

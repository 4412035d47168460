namespace Orn.Sdk;

/// <summary>How far the gate session has come.</summary>
public enum SdkConnectState
{
    Idle,
    SocketConnecting,
    GateConnecting,
    Success,
}

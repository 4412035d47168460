namespace Orn.Sdk;

/// <summary>The session with the game server's gate. Every callback is raised on the main thread.</summary>
public interface ISdkConnectService : ISdkService
{
    Action<SdkNetworkStateType>? OnNetworkStateChanged { get; set; }

    /// <summary>An attempt to open a session ended, or the socket of a resume could not connect.</summary>
    Action<SdkConnectResult>? OnConnected { get; set; }

    /// <summary>The gate answered a resume.</summary>
    Action<SdkConnectResult>? OnRelayConnected { get; set; }

    Action<SdkConnectResult>? OnDisconnected { get; set; }

    Action<SdkConnectState, SdkConnectState>? OnConnectStateChanged { get; set; }

    /// <summary>One lobby message frame: buffer, offset and length.</summary>
    Action<byte[], int, int>? OnDataReceived { get; set; }

    Action<byte[], int, int>? OnUdpDataRecved { get; set; }

    Action<int, long>? OnPinged { get; set; }

    SdkConnectState ConnectState { get; }

    void CreateConnector();

    void DestroyConnector();

    /// <summary>False when the login result's gate address is of no use.</summary>
    bool InitializeConnector(SdkConnectorConfig config, SdkLoginResult loginResult);

    void Connect();

    /// <summary>Ends the connection and makes another: with a fresh session when forced, else resuming.</summary>
    void RelayConnect(bool force);

    void Disconnect();

    bool CanReconnect() => false;

    bool IsConnected() => false;

    bool IsConnectionExpired() => false;

    /// <param name="withdrawal">Once cancelled, the frame is not sent if it still waits to go out.</param>
    /// <param name="hold">The frame, and those sent after it, go out only once this has ended, without this call
    /// waiting for it.</param>
    void SendData(
        byte[] data, int length, IReadOnlyDictionary<string, string>? metaData,
        CancellationToken withdrawal = default, Task? hold = null);
}

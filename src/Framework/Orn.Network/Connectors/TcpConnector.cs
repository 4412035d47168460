using System.Collections.Concurrent;
using System.Net;

namespace Orn.Network;

/// <summary>
/// The client's end of the gate connection. Its threads only fill queues; every event is raised on the main thread,
/// from <see cref="Update"/>.
/// </summary>
public sealed partial class TcpConnector : ConnectorBase
{
    private readonly TcpEncryptor _tcpEncryptor = new();
    private readonly ConcurrentQueue<ConnectorStateTransition> _stateTransitions = new();
    private readonly TcpReceiveAdapter _receiveAdapter;
    private readonly TcpSendAdapter _sendAdapter;
    private Thread? _mainThread;
    private Link? _link;

    public TcpConnector()
    {
        _receiveAdapter = new(_tcpEncryptor);
        _sendAdapter = new(_tcpEncryptor);
    }

    public event Action<TcpMessage>? OnReceivedData;

    public IPAddress? IpAddress { get; set; }

    public int Port { get; set; }

    public bool IsMainThread => Thread.CurrentThread == _mainThread;

    public override void Connect()
    {
        _mainThread = Thread.CurrentThread;
        DropLink();
        Report(ConnectorState.Connecting, SuccessResult);
        if (IsDisposed)
        {
            Report(ConnectorState.Disconnected, new(ConnectorRetCode.InternalError));
        }
        else if (IpAddress is null || Port is <= 0 or > IPEndPoint.MaxPort)
        {
            Logging.LogWarning(this, "ip:port is invalid");
            Report(ConnectorState.Disconnected, new(ConnectorRetCode.InvalidEndpoint));
        }
        else
        {
            _link = new(this, new(IpAddress, Port));
        }
    }

    /// <summary>Queues a packet. Any thread may call this.</summary>
    /// <param name="withdrawal">Once cancelled, the packet is not written if it has not been yet.</param>
    /// <param name="hold">The packet, and those queued after it, are written only once this has ended.</param>
    public void Send(
        byte[] data,
        int length,
        IReadOnlyDictionary<string, string>? options,
        CancellationToken withdrawal = default,
        Task? hold = null) =>
        _sendAdapter.EnqueueMessage(data, length, options, withdrawal, hold);

    public void SetEncryptionKey(string key) => _tcpEncryptor.EncryptKey = key;

    public override void Update()
    {
        ProcessConnectorState();
        while (CurrentConnectorState == ConnectorState.Connected && _receiveAdapter.GetMessageFromQueue(out var packet))
            OnReceivedData?.Invoke(packet);
    }

    public override void Disconnect()
    {
        Logging.LogInfo(this, "Connector Disconnect.");
        DropLink();
        Report(ConnectorState.Disconnected, SuccessResult);
        ProcessConnectorState();
    }

    public override void Close(ConnectorResult result)
    {
        if (_mainThread is null)
            return;

        Logging.LogInfo(
            this, $"Close connector with retCode [{result.RetCode}, Extend({result.Extend1}, {result.Extend2})]");
        DropLink();
        ClearQueues();
        RaiseDisconnected(result);
    }

    public override void ClearEvents()
    {
        base.ClearEvents();
        OnReceivedData = null;
    }

    private void Report(ConnectorState state, ConnectorResult result) => _stateTransitions.Enqueue(new(state, result));

    private void DropLink()
    {
        _link?.Dispose();
        _link = null;
    }

    private void ClearQueues()
    {
        _receiveAdapter.Reset();
        _sendAdapter.Reset();
    }

    // Raises one event at most; later transitions wait for the next frame.
    private void ProcessConnectorState()
    {
        while (_mainThread is not null && _stateTransitions.TryDequeue(out var transition))
        {
            var (old, (state, result)) = (CurrentConnectorState, transition);
            CurrentConnectorState = state;
            Logging.LogInfo(this, $"ProcessConnectorState: [{old}]->[{state}], result[{result.RetCode}]");
            switch (old, state)
            {
                // When another attempt has begun since, its link must outlive the end of the former connection.
                case (ConnectorState.Connected, ConnectorState.Disconnected) when IsAttemptQueued():
                    RaiseDisconnected(result);
                    return;
                case (ConnectorState.Connected, ConnectorState.Disconnected):
                    Close(result);
                    return;

                // An attempt that was called off has no outcome to report, least of all success.
                case (ConnectorState.Connecting, ConnectorState.Disconnected) when result == SuccessResult:
                    break;
                case (ConnectorState.Connecting, not ConnectorState.Connecting):
                    RaiseConnected(result);
                    return;
            }
        }
    }

    private bool IsAttemptQueued() => _stateTransitions.Any(queued => queued.NewState == ConnectorState.Connecting);
}

using System.Buffers.Binary;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;
using ServerSys;

namespace LocalServer;

/// <summary>One client's connection: the handshake, then its session's frames. Nonsense closes it.</summary>
internal sealed class GateConnection(GameServer server, Socket socket, long order) : ISessionLink
{
    private const int InvalidSession = 1;
    private const int MaxUnsentPackets = 1024;

    // A client sends its handshake first, and pads between packets, if at all, with a few bytes: more than this before
    // the handshake, or padding on end, is nobody's client, and each would cost the host the reading of it for good.
    private const int MaxBeforeHandshake = 16;
    private const int MaxPaddingInARow = 1024;

    // A client sends its handshake as soon as it is connected.
    public static readonly TimeSpan HandshakeTime = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan IdleTime = TimeSpan.FromSeconds(120);

    // A client that sees the connection close drops what it has not read yet, so it is given time to hang up itself.
    private static readonly TimeSpan PartingTime = TimeSpan.FromSeconds(30);

    private readonly NetworkStream _stream = new(socket, ownsSocket: true);
    private readonly Channel<byte[]> _unsent = Channel.CreateBounded<byte[]>(MaxUnsentPackets);
    private readonly TcpEncryptor _encryptor = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Lock _deadlineGuard = new();
    private TimeSpan _deadline = server.Clock.Elapsed + HandshakeTime;
    private Session? _session;
    private bool _isReleased;

    // The client sets its key a frame after the handshake; its first raw packet shows that it has.
    private ProtoEncryptType _treatment = ProtoEncryptType.None;

    public IPAddress LocalAddress { get; } = ((IPEndPoint)socket.LocalEndPoint!).Address;

    public IPAddress RemoteAddress { get; } = ((IPEndPoint)socket.RemoteEndPoint!).Address;

    /// <summary>The place in the order of acceptance.</summary>
    public long Order => order;

    /// <summary>It has shown no session yet, or is only given time to part.</summary>
    public bool IsWaiting => _session is null || _isReleased;

    public bool IsOverdue => server.Clock.Elapsed > _deadline;

    public async Task Run()
    {
        await Task.WhenAll(UntilClosed(Read), UntilClosed(Write));
        if (_session is not null)
            server.Sessions.Leave(_session, this);
        await _stream.DisposeAsync();
    }

    public void Abort() => _stop.CancelAsync();

    public void Send(byte[] frame) => Send(ProtoMessageType.RawMessage, _treatment, frame);

    public void Release()
    {
        lock (_deadlineGuard)
        {
            _isReleased = true;
            _deadline = server.Clock.Elapsed + PartingTime;
        }
    }

    private async Task UntilClosed(Func<Task> loop)
    {
        try
        {
            await loop();
        }
        catch (Exception error)
        {
            if (error is not (IOException or SocketException or InvalidDataException or OperationCanceledException))
                server.Options.ReportError($"Server: {error}");
        }

        Abort();
    }

    private async Task Read()
    {
        socket.NoDelay = true;

        // The full buffer only for a connection that speaks: idle ones cost next to nothing.
        var head = new byte[GatePacket.LengthSize];
        byte[]? buffer = null;
        var (padding, beforeHandshake) = (0, 0);
        while (true)
        {
            await _stream.ReadExactlyAsync(head, _stop.Token);
            buffer ??= new byte[GatePacket.MaxLength];
            head.CopyTo(buffer, 0);
            int length = BinaryPrimitives.ReadUInt16LittleEndian(head);
            if (length == 0 && ++padding > MaxPaddingInARow)
                throw new InvalidDataException("The connection sends nothing but padding.");
            if (length == 0)
                continue;

            padding = 0;
            if (length > GatePacket.LengthSize)
                await _stream.ReadExactlyAsync(buffer.AsMemory(GatePacket.LengthSize..length), _stop.Token);

            // A heartbeat changes nothing but the connection's own deadline, so it waits for no request of others.
            var packet = GatePacket.Open(buffer, length, _encryptor, fromClient: true);
            if (IsHeartbeat(packet))
                KeepAlive();
            else
                server.Exclusively(() => Receive(packet));

            // Counted once it is read, so that the handshake that comes after as many others is not among them.
            if (_session is null && ++beforeHandshake > MaxBeforeHandshake)
                throw new InvalidDataException("The connection sends everything but a handshake.");
        }
    }

    private static bool IsHeartbeat(TcpMessage packet) =>
        packet.Head.MessageType == ProtoMessageType.SystemMessage
        && SystemMessage.TrySplit(packet.Content, out var id, out _) && id == MSGClientHeartBeat.MessageId;

    private async Task Write()
    {
        await foreach (var packet in _unsent.Reader.ReadAllAsync(_stop.Token))
            await _stream.WriteAsync(packet, _stop.Token);
    }

    private void Receive(TcpMessage packet)
    {
        if (_isReleased)
            return;

        var understood = packet.Head.MessageType switch
        {
            ProtoMessageType.SystemMessage => ReceiveSystem(packet.Content),
            ProtoMessageType.RawMessage => ReceiveFrame(packet.Content),
            _ => false,
        };
        if (!understood)
            throw new InvalidDataException("The packet makes no sense here.");
        KeepAlive();
    }

    // Also outside the server's turn: a connection given time to part keeps that time.
    private void KeepAlive()
    {
        lock (_deadlineGuard)
        {
            if (_session is not null && !_isReleased)
                _deadline = server.Clock.Elapsed + IdleTime;
        }
    }

    private bool ReceiveFrame(byte[] frame)
    {
        _treatment = ProtoEncryptType.Xor;
        return _session is not null && server.Dispatch(_session, frame);
    }

    private bool ReceiveSystem(byte[] body)
    {
        if (!SystemMessage.TrySplit(body, out var id, out var record))
            return false;

        switch (id)
        {
            // Every resume begins with this, so it ends the connection but not the session.
            case MSGClientDisConnectReq.MessageId:
                if (_session is not null)
                {
                    _session.Detach(this);
                    Release();
                }

                return true;
            case MSGClientConnect.MessageId:
                return Handshake(Records.Decode<MSGClientConnect>(record), resume: false);
            case MSGClientReConnectReq.MessageId:
                return Handshake(Records.Decode<MSGClientReConnectReq>(record), resume: true);
            default:
                return false;
        }
    }

    private bool Handshake(ISessionProof? proof, bool resume)
    {
        if (proof is null || _session is not null)
            return false;

        _session = server.Sessions.Find(proof, resume);
        var code = _session is null ? InvalidSession : 0;
        var (guid, id) = (proof.guid, proof.sessionId);
        if (resume)
            SendSystem(new MSGClientReConnectRsp { guid = guid, sessionId = id, res = (EClientReconnectRes)code });
        if (!resume || _session is not null)
            SendSystem(new MSGToClientEnterGame { guid = guid, session = id, is_reconnect = resume, ret = code });

        if (_session is null)
        {
            Release();
        }
        else
        {
            _encryptor.EncryptKey = id.ToString(CultureInfo.InvariantCulture);
            server.Sessions.Enter(_session, this);
        }

        return true;
    }

    private void SendSystem(object record) =>
        Send(ProtoMessageType.SystemMessage, ProtoEncryptType.None, SystemMessage.Encode(record));

    private void Send(ProtoMessageType type, ProtoEncryptType treatment, byte[] body)
    {
        if (!_unsent.Writer.TryWrite(GatePacket.Build(new(type, treatment, 0, "", false), body, _encryptor)))
            Abort();
    }
}

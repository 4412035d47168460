/*
 * Carries a gate session from the opened socket to its end. Once the socket opens, a signed
 * connect or resume message goes out, chosen by _shouldReconnect, and the session counts as up
 * only when the enter-game answer reports success. That answer also starts the heartbeat, sets the
 * encryption key and raises the callback that fits the attempt. System frames are consumed here,
 * while raw frames go on to OnDataReceived. InitializeConnector must have stored the login result
 * before, since handshake, signature and key are built from it.
 */
using System.Globalization;
using ServerSys;

namespace Orn.Sdk;

public sealed partial class NativeConnectService
{
    /// <summary>
    /// In seconds. Beat sleeps before it sends, so the first heartbeat goes out 29 seconds after
    /// the game is entered.
    /// </summary>
    private const float HeartbeatInterval = 29;

    public static readonly IReadOnlyDictionary<string, string> SysMsgMetaData =
        new Dictionary<string, string> { ["MessageType"] = "SystemMessage" };

    private static readonly MSGClientHeartBeat HeartbeatMessage = new();

    /// <summary>
    /// Not null while a heartbeat is wanted; StartHeartbeat relies on this to keep a second thread
    /// from starting.
    /// </summary>
    private CancellationTokenSource? _heartbeat;

    /// <summary>
    /// Codes other than Success collapse into ConnectorError. The connector's own code takes
    /// Extend1, so its Extend1 and Extend2 move up to Extend2 and Extend3.
    /// </summary>
    private static SdkConnectResult ToSdkResult(ConnectorResult result) => new(
        result.RetCode == ConnectorRetCode.Success ? SdkConnectRetCode.Success : SdkConnectRetCode.ConnectorError,
        (int)result.RetCode, result.Extend1, result.Extend2);

    private void OnConnectorConnected(ConnectorResult result)
    {
        if (result.RetCode != ConnectorRetCode.Success)
        {
            // The failure of a resume's socket also ends here and is raised through OnConnected,
            // not OnRelayConnected.
            ConnectState = SdkConnectState.Idle;
            OnConnected?.Invoke(ToSdkResult(result));
        }
        else if (_shouldReconnect)
        {
            SendHandshake(new MSGClientReConnectReq(), "Send Reconnect Message.");
        }
        else
        {
            SendHandshake(new MSGClientConnect(), "Send Connect Message.");
        }
    }

    private void OnConnectorDisconnected(ConnectorResult result)
    {
        Logging.LogInfo(this, $"Disconnect RetCode: {result.RetCode}, Extend({result.Extend1}, {result.Extend2}).");
        // Set before the callback, so that a handler reading ConnectState already sees Idle.
        ConnectState = SdkConnectState.Idle;
        OnDisconnected?.Invoke(ToSdkResult(result));
        StopHeartbeat();
    }

    /// <summary>
    /// Fills the fields that a connect and a resume message share. The random number travels with
    /// the signature because it is part of what was signed; missing texts are sent as empty ones.
    /// </summary>
    private void SendHandshake(ISessionProof proof, string logLine)
    {
        ConnectState = SdkConnectState.GateConnecting;
        var login = _cachedLoginResult;
        (proof.signature, proof.rand_data) = CalcSignature(login.SessionId, login.ExtraInfo);
        proof.guid = login.Guid;
        proof.sessionId = login.SessionId;
        proof.token = login.Token ?? "";
        proof.account = login.Account ?? "";
        proof.version = _config.ClientVersion ?? "";
        Logging.LogInfo(this, $"{logLine}, account:{proof.account}, guid:{proof.guid}");
        SendSysMessage(proof);
    }

    private static (string Signature, long Random) CalcSignature(ulong sessionId, string? extraInfo)
    {
        // Next yields 0 to 2^31-1, so the sum of both halves is never negative. Halves of 1 and 2
        // give 4294967298.
        var random = ((long)Random.Shared.Next() << 32) | (uint)Random.Shared.Next();
        return (Signatures.ForSession(sessionId, random, extraInfo), random);
    }

    /// <summary>
    /// Runs on the heartbeat thread as well as for the handshake and the disconnect message.
    /// </summary>
    private void SendSysMessage(object record)
    {
        var body = SystemMessage.Encode(record);
        SendData(body, body.Length, SysMsgMetaData);
    }

    private void OnConnectorReceiveData(TcpMessage packet)
    {
        if (LiveConnector is null)
            return;

        // A frame of whatever type counts as a sign of life for IsConnectionExpired, even one that
        // is then only logged as unknown.
        _lastReceiveTime = Clock.Current.Elapsed;
        if (packet.Head.MessageType == ProtoMessageType.RawMessage)
            OnDataReceived?.Invoke(packet.Content, 0, packet.Content.Length);
        else if (packet.Head.MessageType == ProtoMessageType.SystemMessage)
            OnSysMessage(packet.Content);
        else
            Logging.LogError(this, $"Message type [{packet.Head.MessageType}] doesn't has implementation");
    }

    private void OnSysMessage(byte[] body)
    {
        if (!SystemMessage.TrySplit(body, out var id, out var record))
            Logging.LogError(this, $"A system message of {body.Length} bytes has no id.");
        else if (id == MSGToClientEnterGame.MessageId)
            OnEnterGame(Records.Decode<MSGToClientEnterGame>(record));
        else if (id == MSGClientReConnectRsp.MessageId)
            OnReconnectAnswer(Records.Decode<MSGClientReConnectRsp>(record));
        else
            Logging.LogError(this, $"System Message id [{(int)id}] doesn't has implementation");
    }

    /// <summary>
    /// A null answer means that the record could not be decoded. A nonzero ret is passed on in
    /// Extend1; on success Extend2 is 1 if the gate treated the session as a reconnect, else 0.
    /// </summary>
    private void OnEnterGame(MSGToClientEnterGame? answer)
    {
        SdkConnectResult result = answer switch
        {
            null => new(SdkConnectRetCode.DeserializeError),
            { ret: not 0 } => new(SdkConnectRetCode.ServerError, answer.ret),
            _ => new(SdkConnectRetCode.Success, 0, answer.is_reconnect ? 1 : 0),
        };
        if (result.RetCode == SdkConnectRetCode.Success)
        {
            ConnectState = SdkConnectState.Success;
            StartHeartbeat();
        }

        // Set before the callback, so that what a handler sends at once already falls under the
        // key.
        _connector?.SetEncryptionKey(_cachedLoginResult.SessionId.ToString(CultureInfo.InvariantCulture));
        // The flag has to be read before it is cleared: it tells whether this answer completes a
        // resume or a fresh connect.
        var callback = _shouldReconnect ? OnRelayConnected : OnConnected;
        _shouldReconnect = false;
        callback?.Invoke(result);
    }

    private void OnReconnectAnswer(MSGClientReConnectRsp? answer)
    {
        // A resume that was taken is completed by the enter-game message that follows.
        if (answer?.res == EClientReconnectRes.ECLIENT_RES_SUCESS)
            return;

        // The resume was refused or its answer was unreadable, so a later plain Connect opens a
        // fresh session instead of resuming.
        _shouldReconnect = false;
        OnRelayConnected?.Invoke(answer?.res switch
        {
            null => new(SdkConnectRetCode.DeserializeError),
            EClientReconnectRes.ECLIENT_RES_INVALID_SESSION => new(SdkConnectRetCode.InvalidSession, (int)answer.res),
            _ => new(SdkConnectRetCode.ServerError, (int)answer.res),
        });
    }

    private void StartHeartbeat()
    {
        if (_heartbeat is not null)
            return;

        Logging.LogInfo(this, "StartHeartbeat");
        _heartbeat = new();
        // The thread gets its own copies, so a later stop and restart, which replaces the field,
        // can't hand it the new token.
        var (clock, stop) = (Clock.Current, _heartbeat.Token);
        new Thread(() => Beat(clock, stop)) { Name = "Gate heartbeat", IsBackground = true }.Start();
    }

    /// <summary>
    /// Doesn't wait for the thread to end, and may be called when no heartbeat runs.
    /// </summary>
    private void StopHeartbeat()
    {
        Logging.LogInfo(this, "StopHeartbeat");
        _heartbeat?.Cancel();
        _heartbeat = null;
    }

    private void Beat(IClock clock, CancellationToken stop)
    {
        while (true)
        {
            clock.Sleep(TimeSpan.FromSeconds(HeartbeatInterval), stop);
            if (stop.IsCancellationRequested)
                return;

            try
            {
                Logging.LogDebug(this, "Send heartbeat.");
                SendSysMessage(HeartbeatMessage);
            }
            catch (Exception error)
            {
                // Caught here because an exception that leaves a thread ends the process; the next
                // beat simply tries again.
                Logging.LogError(this, $"Exception when sending heartbeat: {error.GetType()}-{error.Message}");
            }
        }
    }
}

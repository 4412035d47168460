/*
 * Turns the relay's messages into queued inputs, hash checks, game starts and state changes, and
 * sends the client's own inputs. ReceiveFrames splits a message into records, ReceiveRecord acts
 * on each command, and ReceiveInput checks what peers played. In normal play inputs pass through
 * Enqueue into _frameCache, and PopFrame hands them to the listeners. During a catch-up they are
 * collected instead, and replayed when ReconnectEnd arrives.
 */
using System.Globalization;
using System.Text.Json;
using Vx.Fight.Logic;

namespace Vx.Fight;

public sealed partial class VxFrameSync
{
    private const string SentInputLine = "Send Frame,input Type[{0}], Input Msg:[{1}], Payload Size:[{2}]";
    private const string IllegalInputLine =
        "[TransFrame]Recv illegal frame[{0}], seat[{1}], inputType[{2}], payload[{3}]";
    private const string GameStartLine = "Start game, server frame[{0}], msg send by player[{1}]";
    private const string RevengeStartLine = "Start revenge, server frame[{0}], msg send by player[{1}]";

    private readonly Queue<InputMsg> _frameCache = [];
    /// <summary>
    /// Reused for each message. A handler must not get back into ReceiveFrames, which would change
    /// the list while it is being enumerated.
    /// </summary>
    private readonly List<FrameRecord> _records = [];

    /// <summary>Gets each input as it is popped.</summary>
    public event Action<InputMsg>? OnPopFrame;

    /// <summary>The highest frame that the relay has named.</summary>
    public uint LastSyncFrameId { get; private set; }

    /// <summary>
    /// ForgetUnpoppedFrames goes back to this frame, so that inputs dropped from the queue are
    /// accepted again from the next catch-up.
    /// </summary>
    public uint LastPopFrameId { get; private set; }

    public bool HasFrame() => _frameCache.Count > 0;

    /// <summary>Hands over all that has arrived, and gives the frame up to which the world may now run.</summary>
    public uint PopFrame()
    {
        while (_frameCache.TryDequeue(out var input))
        {
            // Set before the event, so that listeners already see the frame of the input they get.
            LastPopFrameId = input.FrameId;
            // A blank frame only moves time on: with an input at frame 41 and a blank at 42, the
            // listeners get one call and the result is 42.
            if (input.MsgType != EInputMsgType.None)
                OnPopFrame?.Invoke(input);
        }

        // With nothing queued this is the same frame as last time, so the world gets no new room
        // to run.
        return LastPopFrameId;
    }

    public bool PushFrame(InputMsg input)
    {
        // The input is stamped with the own seat and sent; it is not put into the local queue
        // here.
        var record = FrameRecord.Of(input, _seat);
        if (FightLog.WritesFrames)
        {
            Log(LogLevel.Debug, record.Head.HasPayload
                ? Format(SentInputLine, input.MsgType, input, record.Payload.Length)
                : Format("Send Frame,input Type[{0}]", input.MsgType));
        }

        return Client.SendSync(FightFrameSync.SerializeFrameMessage(record));
    }

    private static string Format(string format, params object?[] arguments) =>
        string.Format(CultureInfo.InvariantCulture, format, arguments);

    /// <summary>One of the lines that name a received input: its frame, seat, type and payload.</summary>
    private static string Describe(string format, InputMsg input)
    {
        var payload = JsonSerializer.Serialize(new { input.MsgType, input.ParamNum, input.TurnId, input.ParamArray })
            .Replace('{', '[')
            .Replace('}', ']');
        return Format(format, input.FrameId, input.PlayerId, input.MsgType, payload);
    }

    private void ReceiveFrames(byte[] message)
    {
        if (!_isRoomConnected)
            return;

        _records.Clear();
        // The whole records before the cut are still processed below.
        if (!FightFrameSync.DeserializeFrameMessage(message, _records))
            Log(LogLevel.Error, $"[TransFrame]Recv truncated record after {_records.Count} whole ones");
        foreach (var record in _records)
            ReceiveRecord(record);
    }

    private void ReceiveRecord(FrameRecord record)
    {
        var (command, seat, frame) = record.Head;
        // Catch-up records can be older than what was already seen: after 120, a record of frame
        // 95 leaves 120 in place.
        LastSyncFrameId = uint.Max(LastSyncFrameId, frame);
        switch (command)
        {
            case FightFrameSync.PlayFrame or FightFrameSync.SyncHashFrame:
                ReceiveInput(record);
                break;
            case FightFrameSync.SyncBlankFrame:
                // Enqueue would mark the blank's frame as taken, and Collect would then refuse the
                // missed inputs before it: a blank at 200 would shut out an input of frame 150.
                if (!ServerCatchUpFlag)
                    Enqueue(new InputMsg { FrameId = frame });
                // A blank frame shows that the relay is already running, so it starts play if the
                // client is still only ready.
                if (Fsm.GetCurrentState() == ELockstepState.LockstepReady)
                    Fsm.OnEvent(ELockstepEvent.LockstepPlayStart);
                break;
            case FightFrameSync.FightStart:
                Announce("Recv Lockstep Play Start");
                _game.LockStepMgr.LockStepInput(new InputMsg(0, EInputMsgType.ReadyToPlay));
                Fsm.OnEvent(ELockstepEvent.LockstepPlayStart);
                break;
            case FightFrameSync.ReconnectStart:
                BeginCatchUp();
                break;
            case FightFrameSync.ReconnectEnd:
                EndCatchUp(frame);
                break;
            case FightFrameSync.RevengeStart:
                Announce("Recv Revenge Start");
                // The marker lets EndCatchUp split the collected records into the lost fight and
                // the revenge. Outside a catch-up the command is only announced.
                if (ServerCatchUpFlag)
                    Collect(new InputMsg(seat, EInputMsgType.Revenge) { FrameId = frame });
                break;
            case FightFrameSync.ReadyStartGame:
                // A seat that is not already listed is not added.
                if (_peerStates.ContainsKey(seat))
                    _peerStates[seat] = ELockStepPlayerNetState.Ready;
                Announce($"Recv ready start game[{frame}], seat[{seat}]");
                break;
            case FightFrameSync.StartGame:
                Announce($"Recv start game[{frame}], seat[{seat}]");
                var start = new InputMsg(seat, EInputMsgType.StartGame) { FrameId = frame };
                // In a catch-up the start waits among the collected records, so that it is
                // replayed in its place between the inputs.
                if (ServerCatchUpFlag)
                    Collect(start);
                else
                    StartOnce(start);
                break;
        }
    }

    private void ReceiveInput(FrameRecord record)
    {
        var isWhole = record.TryGetInputMsg(out var input);
        if (FightLog.WritesFrames)
            Log(LogLevel.Debug, Describe("Recv frame[{0}], seat[{1}], inputType[{2}], payload[{3}]", input));
        // Leaves before the checks, so this hash is neither reported as illegal nor queued.
        if (input.MsgType == EInputMsgType.WorldEndHash)
            return;

        // Tested before the catch-up branch, so that a cut or illegal input is dropped in both
        // modes; the fight goes on without it.
        if (!isWhole || !IsLegal(input))
        {
            Log(LogLevel.Error, Describe(IllegalInputLine, input));
        }
        else if (ServerCatchUpFlag)
        {
            Collect(input);
        }
        else if (input.MsgType == EInputMsgType.SyncHash)
        {
            ReceiveHash(input);
        }
        else
        {
            Enqueue(input);
            if (FightLog.WritesFrames)
                Log(LogLevel.Debug, Describe("Enqueue frame[{0}], seat[{1}], inputType[{2}], payload[{3}]", input));
        }
    }

    // Starts and revenges have commands of their own; as a peer's input they would mislead a catch-up.
    private bool IsLegal(InputMsg input) => input.MsgType switch
    {
        EInputMsgType.SyncHash => input.ParamNum >= 2,
        EInputMsgType.Revenge or EInputMsgType.StartGame or > EInputMsgType.WorldEndHash => false,
        _ => input.PlayerId <= World.PlayerNum,
    };

    private void Enqueue(InputMsg input)
    {
        _frameCache.Enqueue(input);
        // Makes a later catch-up skip what is already queued: after frame 80, an ordinary input of
        // frame 80 is refused there and one of 81 passes this mark.
        MarkTaken(input.FrameId);
    }

    private void StartOnce(InputMsg start)
    {
        // Starts can arrive from several seats and again in a replay; the first one counts.
        if (_game.HasStartGame())
            return;

        // ReplayRevenge sets this flag before it replays anything. It may pass a hash or a ready
        // record as the start, which works because only the frame and the player are read.
        if (_game.IsRevenge)
        {
            Announce(Format(RevengeStartLine, start.FrameId, start.PlayerId));
            _game.StartRevenge(start.FrameId);
        }
        else
        {
            Announce(Format(GameStartLine, start.FrameId, start.PlayerId));
            _game.StartGame(start.FrameId);
        }
    }
}

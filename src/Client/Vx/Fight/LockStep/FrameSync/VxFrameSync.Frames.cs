using System.Text.Json;
using Vx.Fight.Logic;

namespace Vx.Fight;

public sealed partial class VxFrameSync
{
    private readonly Queue<InputMsg> _frameCache = [];
    private readonly List<FrameRecord> _records = [];

    /// <summary>Gets each input as it is popped.</summary>
    public event Action<InputMsg>? OnPopFrame;

    /// <summary>The highest frame that the relay has named.</summary>
    public uint LastSyncFrameId { get; private set; }

    public uint LastPopFrameId { get; private set; }

    public bool HasFrame() => _frameCache.Count > 0;

    /// <summary>Hands over all that has arrived, and gives the frame up to which the world may now run.</summary>
    public uint PopFrame()
    {
        while (_frameCache.TryDequeue(out var input))
        {
            LastPopFrameId = input.FrameId;
            if (input.MsgType != EInputMsgType.None)
                OnPopFrame?.Invoke(input);
        }

        return LastPopFrameId;
    }

    public bool PushFrame(InputMsg input)
    {
        var record = FrameRecord.Of(input, _seat);
        var payload = record.Head.HasPayload ? $", Input Msg:[{input}], Payload Size:[{record.Payload.Length}]" : "";
        Log(LogLevel.Info, $"Send Frame,input Type[{input.MsgType}]{payload}");
        return Client.SendSync(FightFrameSync.SerializeFrameMessage(record));
    }

    private static string Describe(InputMsg input)
    {
        var payload = JsonSerializer.Serialize(new { input.MsgType, input.ParamNum, input.TurnId, input.ParamArray })
            .Replace('{', '[')
            .Replace('}', ']');
        return $"frame[{input.FrameId}], seat[{input.PlayerId}], inputType[{input.MsgType}], payload[{payload}]";
    }

    private void ReceiveFrames(byte[] message)
    {
        if (!_isRoomConnected)
            return;

        _records.Clear();
        if (!FightFrameSync.DeserializeFrameMessage(message, _records))
            Log(LogLevel.Error, $"[TransFrame]Recv truncated record after {_records.Count} whole ones");
        foreach (var record in _records)
            ReceiveRecord(record);
    }

    private void ReceiveRecord(FrameRecord record)
    {
        var (command, seat, frame) = record.Head;
        LastSyncFrameId = uint.Max(LastSyncFrameId, frame);
        switch (command)
        {
            case FightFrameSync.PlayFrame or FightFrameSync.SyncHashFrame:
                ReceiveInput(record);
                break;
            case FightFrameSync.SyncBlankFrame:
                if (!ServerCatchUpFlag)
                    Enqueue(new InputMsg { FrameId = frame });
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
                if (ServerCatchUpFlag)
                    Collect(new InputMsg(seat, EInputMsgType.Revenge) { FrameId = frame });
                break;
            case FightFrameSync.ReadyStartGame:
                if (_peerStates.ContainsKey(seat))
                    _peerStates[seat] = ELockStepPlayerNetState.Ready;
                Announce($"Recv ready start game[{frame}], seat[{seat}]");
                break;
            case FightFrameSync.StartGame:
                Announce($"Recv start game[{frame}], seat[{seat}]");
                var start = new InputMsg(seat, EInputMsgType.StartGame) { FrameId = frame };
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
        var description = Describe(input);
        Log(LogLevel.Info, $"Recv {description}");
        if (input.MsgType == EInputMsgType.WorldEndHash)
            return;

        if (!isWhole || !IsLegal(input))
        {
            Log(LogLevel.Error, $"[TransFrame]Recv illegal {description}");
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
            Log(LogLevel.Info, $"Enqueue {description}");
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
        MarkTaken(input.FrameId);
    }

    private void StartOnce(InputMsg start)
    {
        if (_game.HasStartGame())
            return;

        var cause = $"server frame[{start.FrameId}], msg send by player[{start.PlayerId}]";
        if (_game.IsRevenge)
        {
            Announce($"Start revenge, {cause}");
            _game.StartRevenge(start.FrameId);
        }
        else
        {
            Announce($"Start game, {cause}");
            _game.StartGame(start.FrameId);
        }
    }
}

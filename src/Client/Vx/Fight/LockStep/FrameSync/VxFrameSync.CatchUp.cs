using Vx.Fight.Logic;

namespace Vx.Fight;

public sealed partial class VxFrameSync
{
    private readonly List<InputMsg> _catchUpFrames = [];

    // Retried logins may each be answered with a catch-up, so these remember up to which frame the records have been
    // taken already. Hashes are compared on arrival, and stay taken when a re-login empties the frame cache.
    private uint _inputsTakenUpTo;
    private uint _hashesTakenUpTo;

    /// <summary>The relay is sending the frames that this client missed.</summary>
    public bool ServerCatchUpFlag { get; private set; }

    private void MarkTaken(uint frame)
    {
        _inputsTakenUpTo = uint.Max(_inputsTakenUpTo, frame);
        _hashesTakenUpTo = uint.Max(_hashesTakenUpTo, frame);
    }

    private void ForgetUnpoppedFrames()
    {
        _frameCache.Clear();
        _inputsTakenUpTo = LastPopFrameId;
        ServerCatchUpFlag = false;
    }

    private void BeginCatchUp()
    {
        Announce("Recv Lockstep CatchUp Start");
        _catchUpFrames.Clear();
        ServerCatchUpFlag = true;
        Fsm.OnEvent(ELockstepEvent.LockstepCatchUpStart);
    }

    private void Collect(InputMsg input)
    {
        var isNew = input.MsgType switch
        {
            // It bears the relay's current frame, which the client may well have seen.
            EInputMsgType.Revenge => input.FrameId >= _inputsTakenUpTo,
            EInputMsgType.SyncHash => input.FrameId > _hashesTakenUpTo,
            _ => input.FrameId > _inputsTakenUpTo,
        };
        if (isNew && input.FrameId >= World.TickDispatcher.ServerFrame)
            _catchUpFrames.Add(input);
    }

    private void EndCatchUp(uint frame)
    {
        Announce("Recv Lockstep CatchUp End, Play Start");
        ServerCatchUpFlag = false;
        if (_catchUpFrames is [.., var last])
        {
            Announce("Start Process CatchUp Frames");
            var revenge = _catchUpFrames.FindIndex(input => input.MsgType == EInputMsgType.Revenge);
            if (revenge >= 0)
                ReplayRevenge(_catchUpFrames[..revenge], _catchUpFrames[(revenge + 1)..]);
            else
                _catchUpFrames.ForEach(Replay);
            MarkTaken(uint.Max(frame, last.FrameId));
            _catchUpFrames.Clear();
            Announce("End Process CatchUp Frames");
        }
    }

    private void Replay(InputMsg input)
    {
        if (input.MsgType == EInputMsgType.StartGame)
            StartOnce(input);
        else if (input.MsgType == EInputMsgType.SyncHash)
            ReceiveHash(input);
        else if (input.MsgType != EInputMsgType.ReadyToPlay)
            Enqueue(input);
    }

    private void ReplayRevenge(List<InputMsg> lostFight, List<InputMsg> revenge)
    {
        _game.IsRevenge = true;
        Announce("Find Revenge Frame!");
        foreach (var move in lostFight.Where(input => input.PlayerId != World.LocalPlayerId))
            World.AISystem.AddRevengePlayerMove(move);

        foreach (var input in revenge.Where(input => input.PlayerId == World.LocalPlayerId))
        {
            if (input.MsgType is EInputMsgType.SyncHash or EInputMsgType.ReadyToPlay or EInputMsgType.StartGame)
                StartOnce(input);
            else
                Enqueue(input);
        }
    }
}

using Vx.Fight.Logic;

namespace Vx.Fight;

public sealed partial class VxFrameSync
{
    // Robots and absent players send no hashes, so the others' pile up.
    private const int MostWaitingHashes = 1024;

    private readonly Dictionary<(uint Player, uint Frame), uint> _syncHashes = [];

    /// <summary>How many frames' hashes all players have agreed on.</summary>
    public int AgreedHashCount { get; private set; }

    /// <summary>Enters one player's hash of a frame, and ends the session if it differs from another's.</summary>
    public void ProcessSyncHash(uint player, uint frame, uint hash)
    {
        if (_syncHashes.Count > MostWaitingHashes)
            _syncHashes.Clear();
        if (!_syncHashes.TryAdd((player, frame), hash))
        {
            Log(LogLevel.Error, $"[SyncHash]Existed Hash!, player[{player}], frame[{frame}]");
            return;
        }

        for (var other = 0u; other < World.PlayerNum; other++)
        {
            if (!_syncHashes.TryGetValue((other, frame), out var otherHash))
                return;
            if (otherHash == hash)
                continue;

            FightLog.LogNormalAndFight(
                LogLevel.Error,
                $"[SyncHash]Fight is out of sync, frame[{frame}], hash{other}[{otherHash}], hash{player}[{hash}]");
            _isRoomConnected = false;
            Client.Disconnect();
            Fsm.OnEvent(ELockstepEvent.OutOfSync);
            return;
        }

        AgreedHashCount++;
        for (var other = 0u; other < World.PlayerNum; other++)
            _syncHashes.Remove((other, frame));
    }

    private void ReceiveHash(InputMsg input)
    {
        if (input.PlayerId != World.LocalPlayerId && input.ParamArray is [var frame, var hash, ..])
            ProcessSyncHash(input.PlayerId, frame, hash);
    }
}

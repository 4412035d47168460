namespace Vx.Lobby;

/// <summary>The point of a fight whose details were tracked last. It is kept across restarts.</summary>
public record struct BattleDetailTrackInfo(ulong FightRoomId, bool IsBattleFinished, uint TurnIndex, bool IsRevenge)
{
    /// <summary>A fight that is re-entered replays its turns, which must not be tracked again.</summary>
    public readonly bool IsBeyond(BattleDetailTrackInfo last) =>
        FightRoomId != last.FightRoomId
        || (IsRevenge && !last.IsRevenge)
        || (IsBattleFinished && !last.IsBattleFinished)
        || TurnIndex > last.TurnIndex;

    public override readonly string ToString() =>
        $"[Room={FightRoomId}, IsBattleFinished={IsBattleFinished}, Turn={TurnIndex}, IsRevenge={IsRevenge}]. ";
}

using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vx.Lobby;

/// <summary>The point of a fight whose details were tracked last. It is kept across restarts.</summary>
public record struct BattleDetailTrackInfo(ulong FightRoomId, bool IsBattleFinished, uint TurnIndex, bool IsRevenge)
{
    /// <summary>
    /// What a newer build that shares the data folder keeps in the point and this one does not know: it stays in the
    /// point until a new one is tracked.
    /// </summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Unknown { get; set; }

    /// <summary>A fight that is re-entered replays its turns, which must not be tracked again.</summary>
    public readonly bool IsBeyond(BattleDetailTrackInfo last) =>
        FightRoomId != last.FightRoomId
        || (IsRevenge && !last.IsRevenge)
        || (IsBattleFinished && !last.IsBattleFinished)
        || TurnIndex > last.TurnIndex;

    public override readonly string ToString() =>
        $"[Room={FightRoomId}, IsBattleFinished={IsBattleFinished}, Turn={TurnIndex}, IsRevenge={IsRevenge}]. ";
}

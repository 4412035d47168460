/*
 * Returns what describes the new room: its id, token, address and the seat of each player by uid.
 * Strings and the list start empty, so absent fields are not null.
 */
namespace lockstep;

/// <summary>Answers <see cref="MSGCreateRaceRoomReq"/>.</summary>
[ProtoContract]
public sealed class MSGCreateRaceRoomRsp : ProtoRecord
{
    public const uint MessageId = 8;

    [ProtoMember(1)] public ulong room_id { get; set; }
    [ProtoMember(2), DefaultValue("")] public string uuid { get; set; } = "";
    [ProtoMember(3), DefaultValue("")] public string token { get; set; } = "";
    [ProtoMember(4)] public ulong param { get; set; }
    [ProtoMember(5), DefaultValue("")] public string lock_step_addr { get; set; } = "";
    [ProtoMember(6)] public List<LockstepPlyInfo> lockstep_player_info { get; set; } = [];
}

/*
 * Carries the outcome, the room's mode and a list of players; despite its singular name, the
 * player field can hold several entries.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGClientPlayerJoinReq"/>.</summary>
[ProtoContract]
public sealed class MSGClientPlayerJoinRsp : ProtoRecord
{
    public const uint MessageId = 10117;

    [ProtoMember(1)] public ulong uid { get; set; }
    [ProtoMember(2)] public E_FRIENDLY_ROOM_RES res { get; set; }
    [ProtoMember(3)] public List<FriendlyRoomPlayerInfo> player { get; set; } = [];
    [ProtoMember(4)] public uint mode_act_id { get; set; }
}

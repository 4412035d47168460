/*
 * Carries the outcome, the new room's id, which MSGClientPlayerJoinReq takes to join it, and one
 * player's entry, null when not sent.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGClientCreateFriendlyRoomReq"/>.</summary>
[ProtoContract]
public sealed class MSGClientCreateFriendlyRoomRsp : ProtoRecord
{
    public const uint MessageId = 10127;

    [ProtoMember(1)] public uint match_mode_activity_id { get; set; }
    [ProtoMember(2)] public ulong room_id { get; set; }
    [ProtoMember(3)] public E_FRIENDLY_ROOM_RES res { get; set; }
    [ProtoMember(4)] public FriendlyRoomPlayerInfo? player { get; set; }
}

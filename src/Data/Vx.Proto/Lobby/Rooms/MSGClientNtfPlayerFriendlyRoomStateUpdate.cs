namespace protocol;

/// <summary>Somebody has joined or left the room, or readiness has changed.</summary>
[ProtoContract]
public sealed class MSGClientNtfPlayerFriendlyRoomStateUpdate : ProtoRecord
{
    public const uint MessageId = 10128;

    [ProtoMember(1)] public ulong uid { get; set; }
    [ProtoMember(2)] public E_FRIENDLY_ROOM_STATE state { get; set; }
    [ProtoMember(3)] public E_FRIENDLY_ROOM_PLY_STATE ply_new_state { get; set; }
    [ProtoMember(4)] public FriendlyRoomPlayerInfo? player { get; set; }
}

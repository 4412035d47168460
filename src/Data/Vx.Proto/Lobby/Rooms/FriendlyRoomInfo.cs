/*
 * Describes a whole room, and goes inside the login reply so that a returning player can be put
 * back into it.
 */
namespace protocol;

/// <summary>A friendly room and its members.</summary>
[ProtoContract]
public sealed class FriendlyRoomInfo : ProtoRecord
{
    [ProtoMember(1)] public ulong room_id { get; set; }
    [ProtoMember(2)] public List<FriendlyRoomPlayerInfo> players { get; set; } = [];
    [ProtoMember(3)] public uint mode_act_id { get; set; }
}

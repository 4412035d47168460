/*
 * Describes one seat of a friendly room: who sits there, in which state and faction, with which
 * skin and icon.
 */
namespace Common;

/// <summary>A member of a friendly room.</summary>
[ProtoContract]
public sealed class FriendlyRoomPlayerInfo : ProtoRecord
{
    [ProtoMember(1)] public ulong uid { get; set; }
    [ProtoMember(2), DefaultValue("")] public string name { get; set; } = "";
    [ProtoMember(3)] public uint slot { get; set; }
    [ProtoMember(4)] public E_FRIENDLY_ROOM_PLY_STATE state { get; set; }
    [ProtoMember(5)] public E_FACTION_TYPE faction { get; set; }
    [ProtoMember(6)] public uint dazezezi_skinId { get; set; }
    /// <summary>
    /// Signed here, whereas PlayerInfoBaseCard holds its icon ids as uint, so copying between them
    /// needs a cast.
    /// </summary>
    [ProtoMember(7)] public int iconId { get; set; }
    [ProtoMember(8)] public int iconframeId { get; set; }
}

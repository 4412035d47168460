/*
 * Joins the 64-bit uin with a zone, a nickname and a count; SCSPlayerInfo carries it as its first
 * field.
 */
namespace protocol;

/// <summary>Who the player is.</summary>
[ProtoContract]
public sealed class SCSPlayer : ProtoRecord
{
    [ProtoMember(1)] public ulong uin { get; set; }
    [ProtoMember(2)] public uint zone { get; set; }
    [ProtoMember(3), DefaultValue("")] public string nickname { get; set; } = "";
    [ProtoMember(4)] public int revengeNums { get; set; }
}

/*
 * Describes one player for a leader board page, and is also nested in SCSOfflineRankInfo, so a
 * change to its field numbers alters both boards' replies.
 */
namespace protocol;

/// <summary>A line of a leader board.</summary>
[ProtoContract]
public sealed class rankMemberInfo : ProtoRecord
{
    [ProtoMember(1)] public ulong uid { get; set; }
    [ProtoMember(2), DefaultValue("")] public string name { get; set; } = "";
    [ProtoMember(3)] public uint cups { get; set; }
    [ProtoMember(4)] public uint dazezezi_skinid { get; set; }
    [ProtoMember(5)] public int icon_id { get; set; }
    [ProtoMember(6)] public int icon_frame_id { get; set; }
}

/*
 * Carries item_type beside the entries, because avatars (20) and frames (21) share this message.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGClientIconListReq"/>.</summary>
[ProtoContract]
public sealed class MSGClientIconListRsp : ProtoRecord
{
    public const uint MessageId = 10397;

    [ProtoMember(1)] public ulong uid { get; set; }
    [ProtoMember(2)] public int item_type { get; set; }
    [ProtoMember(3)] public List<SCIconData> datas { get; set; } = [];
}

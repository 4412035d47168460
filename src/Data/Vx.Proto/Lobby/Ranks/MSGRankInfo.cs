/*
 * Brings a page's lines and offset but no activity id, so the reply alone does not name its board.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetRankReq"/>.</summary>
[ProtoContract]
public sealed class MSGRankInfo : ProtoRecord
{
    public const uint MessageId = 10076;

    [ProtoMember(2)] public int offset { get; set; }
    [ProtoMember(3)] public List<rankMemberInfo> members { get; set; } = [];
}

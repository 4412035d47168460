/*
 * Brings one page of an offline arena board, with the board type and offset that say which page it
 * is.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetOfflineRankReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetOfflineRankRsp : ProtoRecord
{
    public const uint MessageId = 10433;

    [ProtoMember(1)] public EOfflineRankType rank_type { get; set; }
    [ProtoMember(2)] public int offset { get; set; }
    [ProtoMember(3)] public List<SCSOfflineRankInfo> rank_members { get; set; } = [];
}

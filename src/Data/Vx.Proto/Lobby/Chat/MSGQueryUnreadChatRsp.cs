/*
 * Lists unread counts by friend, next to an error code and one sequence number for the whole
 * answer.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGQueryUnreadChatReq"/>.</summary>
[ProtoContract]
public sealed class MSGQueryUnreadChatRsp : ProtoRecord
{
    public const uint MessageId = 10510;

    [ProtoMember(1)] public EChatErrCode errCode { get; set; }
    [ProtoMember(2)] public List<SCSUnreadNewMsg> unreadList { get; set; } = [];
    [ProtoMember(3)] public ulong lastMsgSeq { get; set; }
}

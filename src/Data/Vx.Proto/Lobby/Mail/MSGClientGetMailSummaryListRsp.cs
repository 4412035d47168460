/*
 * Carries the mail summaries in a list that starts empty, so an empty mailbox does not read as
 * null.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGClientGetMailSummaryListReq"/>.</summary>
[ProtoContract]
public sealed class MSGClientGetMailSummaryListRsp : ProtoRecord
{
    public const uint MessageId = 10181;

    [ProtoMember(1)] public List<ClientMailSummary> summarys { get; set; } = [];
}

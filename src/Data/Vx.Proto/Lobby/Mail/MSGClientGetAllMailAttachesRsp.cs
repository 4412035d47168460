/*
 * Carries the awards from the claimed mails together; award_data is null when none is sent.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGClientGetAllMailAttachesReq"/>.</summary>
[ProtoContract]
public sealed class MSGClientGetAllMailAttachesRsp : ProtoRecord
{
    public const uint MessageId = 10187;

    [ProtoMember(1)] public SCSAwardDetail? award_data { get; set; }
}

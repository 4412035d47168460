/*
 * Carries the mail id beside the award, so the reply can be matched to its mail.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGClientGetMailAttachesReq"/>.</summary>
[ProtoContract]
public sealed class MSGClientGetMailAttachesRsp : ProtoRecord
{
    public const uint MessageId = 10185;

    [ProtoMember(1)] public ulong mailid { get; set; }
    [ProtoMember(2)] public SCSAwardDetail? award_data { get; set; }
}

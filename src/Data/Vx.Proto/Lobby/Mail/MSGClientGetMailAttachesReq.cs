namespace protocol;

/// <summary>Claims the attachments of a mail.</summary>
[ProtoContract]
public sealed class MSGClientGetMailAttachesReq : ProtoRecord
{
    public const uint MessageId = 10184;

    [ProtoMember(1)] public ulong mailid { get; set; }
}

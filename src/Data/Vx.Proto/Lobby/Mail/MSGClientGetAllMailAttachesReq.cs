namespace protocol;

/// <summary>Claims the attachments of every mail.</summary>
[ProtoContract]
public sealed class MSGClientGetAllMailAttachesReq : ProtoRecord
{
    public const uint MessageId = 10186;
}

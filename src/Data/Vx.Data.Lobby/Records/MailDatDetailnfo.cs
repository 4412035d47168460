namespace Common;

/// <summary>The body and attachments of a mail.</summary>
[ProtoContract]
public sealed class MailDatDetailnfo : ProtoRecord
{
    [ProtoMember(1), DefaultValue("")] public string mail_body { get; set; } = "";
    [ProtoMember(2)] public ulong mail_attach_valid_time { get; set; }
    [ProtoMember(3)] public List<MailDatAttachment> mail_attachs { get; set; } = [];
}

namespace Common;

/// <summary>What the mailbox lists of a mail.</summary>
[ProtoContract]
public sealed class MailDatSummary : ProtoRecord
{
    /// <summary>The number of a <see cref="MAIL_TYPE"/>.</summary>
    [ProtoMember(1)] public uint mail_type { get; set; }

    [ProtoMember(2), DefaultValue("")] public string mail_subject { get; set; } = "";
    [ProtoMember(3)] public uint mail_config_id { get; set; }
    [ProtoMember(4)] public MailStatus? status { get; set; }
}

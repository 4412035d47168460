/*
 * Pairs a mail's id with its summary and the number of attachments, leaving the detail to
 * ClientMailDetail.
 */
namespace protocol;

/// <summary>A line of the mailbox.</summary>
[ProtoContract]
public sealed class ClientMailSummary : ProtoRecord
{
    [ProtoMember(1)] public ulong mailid { get; set; }
    [ProtoMember(2)] public MailDatSummary? summary { get; set; }
    [ProtoMember(3)] public int attach_nums { get; set; }
}

/*
 * Pairs a mail's id with its detail, which is field 3; number 2 is skipped.
 */
namespace protocol;

/// <summary>An opened mail.</summary>
[ProtoContract]
public sealed class ClientMailDetail : ProtoRecord
{
    [ProtoMember(1)] public ulong mailid { get; set; }
    [ProtoMember(3)] public MailDatDetailnfo? detail { get; set; }
}

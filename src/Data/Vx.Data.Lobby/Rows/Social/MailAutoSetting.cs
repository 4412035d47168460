/*
 * Links a mail template, by ConfigId, to the rule for when it is sent; TimeType gives the kind of
 * time.
 */
namespace Data;

/// <summary>A mail that goes out by itself.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class MailAutoSetting : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public MAIL_TIME_TYPE TimeType { get; set; }
    [ProtoMember(3)] public uint ConfigId { get; set; }
    [ProtoMember(4)] public uint LimitTime { get; set; }
    /// <summary>
    /// Stored as text and not parsed here.
    /// </summary>
    [ProtoMember(5), DefaultValue("")] public string SendTime { get; set; } = "";
    [ProtoMember(6)] public uint CheckCreateTime { get; set; }
}

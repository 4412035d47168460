namespace Common;

/// <summary>An item attached to a mail.</summary>
[ProtoContract]
public sealed class MailDatAttachment : ProtoRecord
{
    [ProtoMember(1)] public ulong item_id { get; set; }
    [ProtoMember(2)] public uint item_type { get; set; }
    [ProtoMember(3)] public uint item_num { get; set; }
}

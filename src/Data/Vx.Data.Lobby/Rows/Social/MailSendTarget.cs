namespace Data;

/// <summary>The players that a mail goes to.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class MailSendTarget : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public TARGET_TYPE TargetType { get; set; }
    [ProtoMember(3)] public uint Zone { get; set; }
    [ProtoMember(4)] public uint ServerId { get; set; }
}

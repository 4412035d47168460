/*
 * Joins a template, a target and a receiver by their ids into one order to send.
 */
namespace Data;

/// <summary>An order to send a mail.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class MailSendSetting : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint ConfigId { get; set; }
    /// <summary>
    /// 64 bits wide, unlike MailAutoSetting.LimitTime, so a value may not fit there.
    /// </summary>
    [ProtoMember(3)] public ulong LimitTime { get; set; }
    [ProtoMember(4)] public uint SendTargetId { get; set; }
    [ProtoMember(5)] public ulong ReceiveId { get; set; }
}

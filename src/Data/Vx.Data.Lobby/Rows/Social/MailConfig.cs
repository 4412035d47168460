/*
 * Supplies the texts, sender and attachments of a mail. Subject and content each have a parameter
 * list of their own, and other rows refer to a template by its id.
 */
namespace Data;

/// <summary>The template of a mail.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class MailConfig : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public NiText? Subject { get; set; }
    /// <summary>
    /// Order matters to whoever fills the text in; protobuf keeps the order in which entries were
    /// written.
    /// </summary>
    [ProtoMember(3)] public List<string> SubjectParam { get; set; } = [];
    [ProtoMember(4)] public NiText? Content { get; set; }
    [ProtoMember(5)] public List<string> ContentParam { get; set; } = [];

    /// <summary>The attachments, as <see cref="ConstantReward"/> rows.</summary>
    [ProtoMember(6, IsPacked = true)] public List<uint> Items { get; set; } = [];

    [ProtoMember(7, IsPacked = true)] public List<uint> Rewards { get; set; } = [];
    [ProtoMember(8)] public NiText? From { get; set; }
    [ProtoMember(9)] public MAIL_READ_TYPE ReadType { get; set; }
}

namespace Data;

/// <summary>Where a main task sits in its chapter's grid.</summary>
[ProtoContract, TableRow(nameof(QuestID))]
public sealed class MainQuestGraph : ProtoRecord
{
    [ProtoMember(1)] public uint QuestID { get; set; }
    [ProtoMember(2)] public uint ChapterID { get; set; }
    [ProtoMember(3)] public uint RowID { get; set; }
    [ProtoMember(4)] public uint ColID { get; set; }
}

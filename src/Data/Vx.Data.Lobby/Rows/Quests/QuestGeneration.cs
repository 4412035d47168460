namespace Data;

/// <summary>How many quests a list holds, and the bonus for finishing enough of them.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class QuestGeneration : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public E_QUEST_TYPE QuestType { get; set; }
    [ProtoMember(5)] public uint NumberOneTime { get; set; }
    [ProtoMember(10)] public uint CompletionValue { get; set; }
    [ProtoMember(11)] public E_ITEM_TYPE ItemType { get; set; }
    [ProtoMember(12)] public uint ItemSubId { get; set; }
    [ProtoMember(13)] public uint ItemNum { get; set; }
}

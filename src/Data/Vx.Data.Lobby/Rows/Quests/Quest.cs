/*
 * Describes one quest: its type, objectives, condition, text and single item reward, with ids
 * leading to the rows for the objectives and any advertisement.
 */
namespace Data;

/// <summary>A quest that the quest lists can draw.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class Quest : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public E_QUEST_TYPE QuestType { get; set; }
    /// <summary>
    /// Goes with ObjectiveIDs, which may hold several ids, and states how they relate.
    /// </summary>
    [ProtoMember(3)] public E_OBJ_RELATION_TYPE ObjRelation { get; set; }
    [ProtoMember(4, IsPacked = true)] public List<uint> ObjectiveIDs { get; set; } = [];
    [ProtoMember(5)] public E_QUEST_CONDITION Condition { get; set; }
    [ProtoMember(6)] public uint ConParam { get; set; }
    [ProtoMember(7)] public NiText? Desc { get; set; }
    [ProtoMember(8)] public NiSprite? Icon { get; set; }
    /// <summary>
    /// Tags 9, 15, 16, 18, 20 and 21 have no field here. A new field needs a number that no stored
    /// row uses for something else, or old data would be read into it.
    /// </summary>
    [ProtoMember(10)] public E_ITEM_TYPE ItemType { get; set; }
    [ProtoMember(11)] public uint ItemSubId { get; set; }
    [ProtoMember(12)] public uint ItemNum { get; set; }
    [ProtoMember(13)] public E_PROGRESS_PRESENT_TYPE ProgressType { get; set; }
    /// <summary>
    /// Separate from ProgressType, so progress can look different during a game.
    /// </summary>
    [ProtoMember(14)] public E_PROGRESS_PRESENT_TYPE ProgressTypeInGame { get; set; }
    [ProtoMember(17)] public uint TutorialQuest { get; set; }
    [ProtoMember(19)] public E_QUEST_RANDOM_TYPE RandomType { get; set; }

    /// <summary>0 when no advertisement is offered with it.</summary>
    [ProtoMember(22)] public uint AdRewardId { get; set; }
}

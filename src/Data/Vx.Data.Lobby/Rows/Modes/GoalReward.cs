/*
 * Links an objective and a score to one reward; goals are collected through GroupId, while Id is
 * the key.
 */
namespace Data;

/// <summary>A goal of a mode activity and what it pays.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class GoalReward : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint GroupId { get; set; }
    [ProtoMember(3)] public uint ObjectiveId { get; set; }
    [ProtoMember(4)] public uint Score { get; set; }
    /// <summary>
    /// Type, sub-id and number describe a single reward, so they change together.
    /// </summary>
    [ProtoMember(5)] public E_ITEM_TYPE ItemType { get; set; }
    [ProtoMember(6)] public uint ItemSubId { get; set; }
    [ProtoMember(7)] public uint ItemNum { get; set; }
    [ProtoMember(8)] public NiText? Desc { get; set; }
    [ProtoMember(9)] public E_GOAL_PROGRESS_TYPE ProgressType { get; set; }
    /// <summary>
    /// Kept apart from ProgressType, so a goal can use one progress style in a game and another
    /// outside it.
    /// </summary>
    [ProtoMember(10)] public E_GOAL_PROGRESS_TYPE ProgressTypeInGame { get; set; }
}

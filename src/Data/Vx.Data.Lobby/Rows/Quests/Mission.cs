/*
 * Describes one step per row; MissionGroup ties the steps together and Step gives their place,
 * while Id is the table key.
 */
namespace Data;

/// <summary>A step of a scripted mission.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class Mission : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint MissionGroup { get; set; }
    [ProtoMember(3)] public uint Step { get; set; }
    [ProtoMember(4)] public bool AutoStart { get; set; }
    [ProtoMember(5)] public E_OBJ_RELATION_TYPE RelationInStep { get; set; }
    /// <summary>
    /// A single id, unlike the lists in Quest and MainQuest, so a step with several objectives
    /// would take several rows.
    /// </summary>
    [ProtoMember(6)] public uint ObjectiveId { get; set; }
    [ProtoMember(7)] public NiText? Title { get; set; }
    [ProtoMember(8)] public NiText? Desc { get; set; }
    [ProtoMember(9)] public E_PROGRESS_PRESENT_TYPE ProgressType { get; set; }
}

/*
 * Describes one main task: its objectives, the tasks before it, its text, one item reward and its
 * destination. Its place in the grid is in MainQuestGraph, which is keyed by the task's id.
 */
namespace Data;

/// <summary>A main task, with its reward and the place that its button leads to.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class MainQuest : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint ChapterID { get; set; }
    [ProtoMember(3, IsPacked = true)] public List<uint> ObjectiveIDs { get; set; } = [];
    /// <summary>
    /// Order between tasks is kept as ids of earlier ones; the list is empty, not null, when the
    /// row names none.
    /// </summary>
    [ProtoMember(4, IsPacked = true)] public List<uint> PreQuestIDs { get; set; } = [];
    [ProtoMember(6)] public NiText? Desc { get; set; }
    [ProtoMember(7)] public NiText? Tips { get; set; }
    [ProtoMember(8), DefaultValue("")] public string Icon { get; set; } = "";
    [ProtoMember(9)] public E_ITEM_TYPE ItemType { get; set; }
    [ProtoMember(10)] public uint ItemSubID { get; set; }
    [ProtoMember(11)] public uint ItemNums { get; set; }
    [ProtoMember(12)] public NiText? Name { get; set; }
    [ProtoMember(13)] public E_GOTO_TYPE GoToType { get; set; }
    /// <summary>
    /// Held as text whatever GoToType is, so a numeric parameter needs parsing by the code that
    /// uses it.
    /// </summary>
    [ProtoMember(14)] public List<string> GoToParams { get; set; } = [];
    [ProtoMember(15)] public E_MAIN_QUEST_PROGRESS_BAR_TYPE ProgressBarType { get; set; }
    [ProtoMember(16), DefaultValue("")] public string GoToWiki { get; set; } = "";
}

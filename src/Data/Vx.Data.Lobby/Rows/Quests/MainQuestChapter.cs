/*
 * Names a chapter and sets its completion value and rewards; tasks point to it through ChapterID
 * and aren't listed here.
 */
namespace Data;

/// <summary>A chapter of the main tasks.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class MainQuestChapter : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public NiText? Name { get; set; }
    [ProtoMember(3)] public uint CompletionValue { get; set; }
    [ProtoMember(4, IsPacked = true)] public List<uint> ChapterRewards { get; set; } = [];
}

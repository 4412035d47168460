/*
 * Maps a skill id to the id it turns into, keyed by the original, so lookups start from there.
 */
namespace Data;

/// <summary>What a skill mutates into.</summary>
[ProtoContract, TableRow(nameof(OriginalSkillID))]
public sealed class SkillMutation : ProtoRecord
{
    [ProtoMember(1)] public uint OriginalSkillID { get; set; }
    [ProtoMember(2)] public uint MutatedSkillID { get; set; }
}

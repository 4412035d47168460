/*
 * Feeds one line of the season's list of changed skills: name, icon, category, rarity and the type
 * of change.
 */
namespace Data;

/// <summary>A skill that the season's news lists as changed.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class SeasonSkillUpdate : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public NiText? Name { get; set; }
    [ProtoMember(3), DefaultValue("")] public string Icon { get; set; } = "";
    [ProtoMember(4)] public E_SKILL_CATEGORY Category { get; set; }
    [ProtoMember(5)] public uint Rarity { get; set; }
    /// <summary>
    /// When the field is absent, this is the enum's value 0, so the two can't be told apart.
    /// </summary>
    [ProtoMember(6)] public E_SEASON_SKILL_UPDATE_TYPE Type { get; set; }
}

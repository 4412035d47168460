#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>The name and icon of a skill category.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class SkillCardCategory : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public E_SKILL_CATEGORY SkillCategory { get; set; }
    [ProtoMember(3)] public NiText? SkillTypeName { get; set; }
    [ProtoMember(4)] public NiSprite? SkillTypeIcon { get; set; }
}

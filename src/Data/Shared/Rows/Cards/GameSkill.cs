#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A skill of a minion, monster, magic, prop or relic: a target and the effects to run.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class GameSkill : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public E_VX_SKILL_TYPE SkillType { get; set; }
    [ProtoMember(3)] public E_VX_SKILL_TARGET TargetType { get; set; }
    [ProtoMember(4, IsPacked = true)] public List<uint> Effects { get; set; } = [];
    [ProtoMember(11)] public bool IsAura { get; set; }

#if LOBBY
    [ProtoMember(5), DefaultValue("")] public string IconUrl { get; set; } = "";
    [ProtoMember(6)] public NiText? SimpleDesc { get; set; }
    [ProtoMember(7)] public NiText? Desc { get; set; }
    [ProtoMember(8)] public E_VX_SKILL_BUFF_RANGE BuffRange1 { get; set; }
    [ProtoMember(9)] public E_VX_SKILL_BUFF_RANGE BuffRange2 { get; set; }
    [ProtoMember(10)] public E_VX_SKILL_BUFF_RANGE BuffRange3 { get; set; }
#endif
}

#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>An older description of a monster; fights use <see cref="VxMonster"/>.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class Monster : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint TemplateId { get; set; }
    [ProtoMember(3)] public NiText? Name { get; set; }
    [ProtoMember(4, IsPacked = true)] public List<uint> SkillIDs { get; set; } = [];
    [ProtoMember(5)] public E_MONSTER_TYPE MonsterType { get; set; }
    [ProtoMember(6)] public NiClass? MonsterActorClass { get; set; }
    [ProtoMember(7)] public bool SummonOutlook { get; set; }
    [ProtoMember(8)] public uint BirthMilisec { get; set; }
    [ProtoMember(9)] public uint DeadDelayMilisec { get; set; }
    [ProtoMember(10)] public uint AttackSwing { get; set; }
}

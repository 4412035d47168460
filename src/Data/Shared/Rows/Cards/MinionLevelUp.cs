#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

[ProtoContract, TableRow(nameof(Id))]
public sealed class MinionLevelUp : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint MinionId { get; set; }
    [ProtoMember(3)] public uint Level { get; set; }
    [ProtoMember(4)] public uint AddDmg { get; set; }
    [ProtoMember(9)] public uint AddATK { get; set; }
    [ProtoMember(10)] public uint AddSPD { get; set; }
    [ProtoMember(11)] public uint ExtraSkillId { get; set; }
    [ProtoMember(12)] public uint AttackSkillId { get; set; }
    [ProtoMember(13)] public uint TalentSkillId { get; set; }
    [ProtoMember(17)] public uint AddHp { get; set; }

#if LOBBY
    [ProtoMember(5)] public uint LevelUpGoldCount { get; set; }
    [ProtoMember(6)] public uint LevelUpMaterialID { get; set; }
    [ProtoMember(7)] public uint LevelUpMaterialCount { get; set; }
    [ProtoMember(8)] public uint GainKingMaterialCount { get; set; }
    [ProtoMember(14)] public NiText? LevelUpDesc { get; set; }
    [ProtoMember(15)] public E_MINION_LEVEL_UP_PREVIEW PreviewStyle { get; set; }
    [ProtoMember(16)] public E_SKILL_DESC_TYPE DescType { get; set; }
#endif
}

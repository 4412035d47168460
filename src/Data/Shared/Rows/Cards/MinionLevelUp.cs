#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>What one card level adds to a minion. Levels count from 1 and leave no gaps.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class MinionLevelUp : ProtoRecord
{
    /// <summary><see cref="MinionId"/> * 100 + <see cref="Level"/>.</summary>
    [ProtoMember(1)] public uint Id { get; set; }

    [ProtoMember(2)] public uint MinionId { get; set; }
    [ProtoMember(3)] public uint Level { get; set; }

    /// <summary>
    /// The attack that levels up to this one add together, in tenths, as the lobby shows it; fights use
    /// <see cref="AddATK"/>.
    /// </summary>
    [ProtoMember(4)] public uint AddDmg { get; set; }

    [ProtoMember(9)] public uint AddATK { get; set; }

    /// <summary>Attack speed, in ten-thousandths.</summary>
    [ProtoMember(10)] public uint AddSPD { get; set; }

    [ProtoMember(11)] public uint ExtraSkillId { get; set; }

    /// <summary>The skill from this level on; 0 keeps the one before.</summary>
    [ProtoMember(12)] public uint AttackSkillId { get; set; }

    /// <summary>The skill from this level on; 0 keeps the one before.</summary>
    [ProtoMember(13)] public uint TalentSkillId { get; set; }

    [ProtoMember(17)] public uint AddHp { get; set; }

#if LOBBY
    [ProtoMember(5)] public uint LevelUpGoldCount { get; set; }
    [ProtoMember(6)] public uint LevelUpMaterialID { get; set; }
    [ProtoMember(7)] public uint LevelUpMaterialCount { get; set; }

    /// <summary>Experience for the lord.</summary>
    [ProtoMember(8)] public uint GainKingMaterialCount { get; set; }

    [ProtoMember(14)] public NiText? LevelUpDesc { get; set; }
    [ProtoMember(15)] public E_MINION_LEVEL_UP_PREVIEW PreviewStyle { get; set; }
    [ProtoMember(16)] public E_SKILL_DESC_TYPE DescType { get; set; }
#endif
}

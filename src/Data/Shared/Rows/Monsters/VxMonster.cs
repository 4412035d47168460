#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A kind of monster: what the simulation spawns and, in the lobby's copy, how it looks.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class VxMonster : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(3)] public float MoveSpeed { get; set; }

    /// <summary>Damage dealt to a base.</summary>
    [ProtoMember(4)] public uint TowerDmg { get; set; }

    [ProtoMember(6)] public E_MONSTER_TYPE Type { get; set; }
    [ProtoMember(7)] public uint AttackSkillId { get; set; }
    [ProtoMember(8, IsPacked = true)] public List<uint> TalentSkillIds { get; set; } = [];
    [ProtoMember(9)] public float MinMoveSpeed { get; set; }

    /// <summary>Before the turn's multipliers.</summary>
    [ProtoMember(10)] public uint MonsterBaseHp { get; set; }

    [ProtoMember(17), DefaultValue("")] public string BTreePath { get; set; } = "";
    [ProtoMember(19)] public uint MonsterBaseShield { get; set; }
    [ProtoMember(20)] public E_MONSTER_FAMILY MonsterFamily { get; set; }

    /// <summary>The fractions of full hit points at which it staggers.</summary>
    [ProtoMember(21, IsPacked = true)] public List<float> MonsterStaggerHps { get; set; } = [];

#if LOBBY
    [ProtoMember(2), DefaultValue("")] public string Name { get; set; } = "";
    [ProtoMember(5), DefaultValue("")] public string Template { get; set; } = "";

    /// <summary>Seconds.</summary>
    [ProtoMember(11)] public float DelayDieKilled { get; set; }

    /// <summary>Seconds.</summary>
    [ProtoMember(12)] public float DelayDieAttack { get; set; }

    /// <summary>Seconds.</summary>
    [ProtoMember(13)] public float DelayTowerHit { get; set; }

    /// <summary>Seconds.</summary>
    [ProtoMember(14)] public float DecalDelay { get; set; }

    [ProtoMember(15)] public float DecalScale { get; set; }
    [ProtoMember(16)] public float DecalScaleVariance { get; set; }

    /// <summary>Its template is preloaded by the levels that name this group.</summary>
    [ProtoMember(18)] public uint MonsterLoadGroup { get; set; }
#endif
}

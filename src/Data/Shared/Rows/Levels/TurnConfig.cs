#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>The timing and multipliers of one turn. Turns count from 1, and later ones repeat the last row.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class TurnConfig : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint TurnCfgId { get; set; }
    [ProtoMember(3)] public uint TurnId { get; set; }

    /// <summary>Seconds.</summary>
    [ProtoMember(4)] public uint PreparePhaseDuration { get; set; }

    [ProtoMember(5)] public float MonsterHpMultiplier { get; set; }
    [ProtoMember(6)] public float MinionMonsterHpModifier { get; set; }
    [ProtoMember(7)] public float BossHpAbsorptionMultiplier { get; set; }
    [ProtoMember(8)] public float AISpawnMonsterMultiplier { get; set; }
}

#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A wave of a standard turn. Times are milliseconds.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class TurnSpawnMonsterWave : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint TurnId { get; set; }
    [ProtoMember(3)] public uint MonsterId { get; set; }
    [ProtoMember(4)] public E_MONSTER_TYPE MonsterType { get; set; }
    [ProtoMember(5)] public uint MonsterNum { get; set; }
    [ProtoMember(6)] public uint MonsterSpawnTime { get; set; }
    [ProtoMember(7)] public uint MonsterSpawnInterval { get; set; }

    /// <summary>The interval shrinks until the wave fits into this.</summary>
    [ProtoMember(8)] public uint MaxWaveTime { get; set; }
}

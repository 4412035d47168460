#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A phase of the giant boss, counted from 1.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class BossModeBossCfg : ProtoRecord
{
    /// <summary><see cref="BossModeId"/> * 10 + the phase.</summary>
    [ProtoMember(1)] public uint Id { get; set; }

    [ProtoMember(2)] public uint BossModeId { get; set; }
    [ProtoMember(4)] public uint MonsterId { get; set; }

#if FIGHT
    [ProtoMember(3)] public uint BossPhase { get; set; }
    [ProtoMember(5)] public uint MonsterMovePathTime { get; set; }
    [ProtoMember(6)] public float ScoreMultiplier { get; set; }
#endif
}

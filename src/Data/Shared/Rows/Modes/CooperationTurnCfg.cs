#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A turn of a co-operative level. Durations are seconds.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class CooperationTurnCfg : ProtoRecord
{
    /// <summary><see cref="CooperationTurnCfgId"/> * 100 + <see cref="TurnId"/>.</summary>
    [ProtoMember(1)] public ulong Id { get; set; }

    [ProtoMember(2)] public uint CooperationTurnCfgId { get; set; }
    [ProtoMember(3)] public uint TurnId { get; set; }

    /// <summary>Weights of card grades 1, 2 and 3.</summary>
    [ProtoMember(5, IsPacked = true)] public List<uint> CardRefreshDistribution { get; set; } = [];

    [ProtoMember(11)] public E_MONSTER_TYPE MaxMonsterType { get; set; }

#if LOBBY
    [ProtoMember(12), DefaultValue("")] public string RoundInfoPanelIcon { get; set; } = "";
    [ProtoMember(13)] public NiText? RoundInfoPanelName { get; set; }
    [ProtoMember(14)] public NiText? RoundInfoPanelDesc { get; set; }
#endif

#if FIGHT
    [ProtoMember(4)] public uint GoldBonus { get; set; }
    [ProtoMember(6)] public float MonsterHpMultiplier { get; set; }
    [ProtoMember(7)] public float PrepareDuration { get; set; }

    /// <summary>0 stands for 0.1.</summary>
    [ProtoMember(8)] public float TranslateToPrepareDuration { get; set; }

    /// <summary>Milliseconds by which one player's waves trail the other's.</summary>
    [ProtoMember(9)] public uint MonsterSpawnTimeOffset { get; set; }

    [ProtoMember(10)] public float MonsterSpeedMultiplier { get; set; }
#endif
}

#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>The set-up of a fight in which the player tries out a card or a deck.</summary>
[ProtoContract, TableRow(nameof(MatchModeActId))]
public sealed class TrialCfg : ProtoRecord
{
    [ProtoMember(1)] public uint MatchModeActId { get; set; }
    [ProtoMember(9)] public uint PVPBossTypeId { get; set; }
    [ProtoMember(11)] public uint PlayerBasementHp { get; set; }
    [ProtoMember(12)] public uint EnemyBasementHp { get; set; }

#if LOBBY
    [ProtoMember(2), DefaultValue("")] public string Name { get; set; } = "";
    [ProtoMember(3)] public bool UseFixedBuild { get; set; }
    [ProtoMember(4, IsPacked = true)] public List<uint> FixedBuildCards { get; set; } = [];
    [ProtoMember(5)] public uint ForceInsertCard { get; set; }
    [ProtoMember(6)] public uint ForceInsertCardLevel { get; set; }
    [ProtoMember(7, IsPacked = true)] public List<uint> ForceInsertCardEquipmentIds { get; set; } = [];

    /// <summary>0 keeps the player's own.</summary>
    [ProtoMember(8)] public uint PlayerBasementLv { get; set; }
#endif

#if FIGHT
    [ProtoMember(10)] public uint PVPTurnNum { get; set; }
#endif
}

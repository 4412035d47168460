#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A card that a campaign level lends the player, and a minion that it places beforehand.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class PVECustomizeLevelCfg : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint LevelCfgId { get; set; }
    [ProtoMember(3)] public uint ForceInsertCard { get; set; }
    [ProtoMember(4)] public uint ForceInsertCardLevel { get; set; }
    [ProtoMember(5, IsPacked = true)] public List<uint> ForceInsertCardEquipmentIds { get; set; } = [];
    [ProtoMember(6)] public uint InitialMinion { get; set; }

    /// <summary>A cell from 0 to 8; anything else places no minion.</summary>
    [ProtoMember(7)] public uint InitialMinionSlotId { get; set; }

    [ProtoMember(8)] public uint InitialMinionLevel { get; set; }

    /// <summary>0 leaves the minion its own attack.</summary>
    [ProtoMember(9)] public uint InitialMinionManualAttack { get; set; }

    [ProtoMember(10, IsPacked = true)] public List<uint> InitialMinionEquipmentIds { get; set; } = [];

#if LOBBY
    [ProtoMember(11)] public bool ShowForceInsertCard { get; set; }
    [ProtoMember(12)] public bool ShowForceInsertCardTrialIcon { get; set; }
#endif
}

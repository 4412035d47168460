#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>Whether a turn of the standard fight brings a boss or a choice of magic.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class TurnCfgBase : ProtoRecord
{
    /// <summary>The turn.</summary>
    [ProtoMember(1)] public uint Id { get; set; }

    [ProtoMember(2)] public bool IsBossTurn { get; set; }
    [ProtoMember(3)] public bool IsMagicTime { get; set; }
    [ProtoMember(4)] public uint MagicGroupID { get; set; }
    [ProtoMember(5)] public uint MagicNum { get; set; }
    [ProtoMember(6)] public uint RevengeMagicGroupID { get; set; }

    /// <summary>Paid for declining the magic.</summary>
    [ProtoMember(7)] public uint PassGold { get; set; }
}

#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>How much dearer a minion is at a level in the fight. Levels count from 1 and leave no gaps.</summary>
[ProtoContract, TableRow(nameof(Level))]
public sealed class MinionLevelSellGain : ProtoRecord
{
    [ProtoMember(1)] public uint Level { get; set; }

    /// <summary>Per cent, on both the buying and the selling price.</summary>
    [ProtoMember(2)] public uint SellAddition { get; set; }
}

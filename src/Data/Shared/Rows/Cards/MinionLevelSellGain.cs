#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

[ProtoContract, TableRow(nameof(Level))]
public sealed class MinionLevelSellGain : ProtoRecord
{
    [ProtoMember(1)] public uint Level { get; set; }
    [ProtoMember(2)] public uint SellAddition { get; set; }
}

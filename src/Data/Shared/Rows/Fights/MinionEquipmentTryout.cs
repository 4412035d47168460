#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A relic that can be lent on trial, and where it is sold.</summary>
[ProtoContract, TableRow(nameof(EquipmentId))]
public sealed class MinionEquipmentTryout : ProtoRecord
{
    [ProtoMember(1)] public uint EquipmentId { get; set; }
    [ProtoMember(2)] public uint Weight { get; set; }
    [ProtoMember(3)] public uint Shelfld { get; set; }
    [ProtoMember(4)] public uint GoodsId { get; set; }
}

#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>The gold that refreshing the fight's shop costs. Row 1 is used.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class ShopConst : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint RefreshCost { get; set; }
}

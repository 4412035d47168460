namespace Data;

/// <summary>What a band of hero cups is reset to and earns when the season ends.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class SeasonHeroSettle : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint HeroCupStart { get; set; }
    [ProtoMember(3)] public uint HeroCupEnd { get; set; }
    [ProtoMember(4)] public uint HerpCuoAfterSettle { get; set; }
    [ProtoMember(5)] public E_ITEM_TYPE ItemType { get; set; }
    [ProtoMember(6)] public uint ItemSubId { get; set; }
    [ProtoMember(7)] public uint ItemNums { get; set; }
}

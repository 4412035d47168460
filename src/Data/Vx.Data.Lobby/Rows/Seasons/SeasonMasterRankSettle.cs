namespace Data;

/// <summary>What a band of master scores is reset to and earns when the season ends.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class SeasonMasterRankSettle : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint MasterScore { get; set; }
    [ProtoMember(3)] public uint ScoreAfterSettle { get; set; }
    [ProtoMember(4)] public E_ITEM_TYPE ItemType { get; set; }
    [ProtoMember(5)] public uint ItemSubId { get; set; }
    [ProtoMember(6)] public uint ItemNum { get; set; }
}

namespace Data;

/// <summary>A level of a season's battle pass, with the reward of each track.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class BattlePassReward : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint SeasonId { get; set; }
    [ProtoMember(3)] public uint Level { get; set; }

    /// <summary>The medals from the level before to this one.</summary>
    [ProtoMember(4)] public uint UnlockMedal { get; set; }

    [ProtoMember(5)] public uint UnlockDiamond { get; set; }
    [ProtoMember(6)] public E_ITEM_TYPE NormalItemType { get; set; }
    [ProtoMember(7)] public uint NormalItemSubId { get; set; }
    [ProtoMember(8)] public uint NormalItemNum { get; set; }
    [ProtoMember(9)] public NiClass? NormalNodeBP { get; set; }
    [ProtoMember(10)] public E_ITEM_TYPE GoldenItemType { get; set; }
    [ProtoMember(11)] public uint GoldenItemSubId { get; set; }
    [ProtoMember(12)] public uint GoldenItemNum { get; set; }
    [ProtoMember(13)] public NiClass? GoldenNodeBP { get; set; }
    [ProtoMember(14)] public bool IsKeyNode { get; set; }
    [ProtoMember(15), DefaultValue("")] public string KeyNodeIcon { get; set; } = "";
}

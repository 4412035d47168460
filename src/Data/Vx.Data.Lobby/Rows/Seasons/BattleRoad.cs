namespace Data;

/// <summary>A step of the battle road: which fights count for it, and its reward.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class BattleRoad : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2, IsPacked = true)] public List<E_MATCH_MODE_TYPE> ModeType { get; set; } = [];
    [ProtoMember(4)] public E_ITEM_TYPE ItemType { get; set; }
    [ProtoMember(5)] public uint ItemSubID { get; set; }
    [ProtoMember(6)] public uint ItemCount { get; set; }
    [ProtoMember(7)] public bool WinRequired { get; set; }
}

/*
 * Describes one node of the trophy road: the count it stands at, up to two rewards, how the node
 * looks, and a notice with a place to go to.
 */
namespace Data;

/// <summary>A node of the road of total trophies.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class TotalCupRoad : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint HistoryCup { get; set; }
    [ProtoMember(3)] public E_ITEM_TYPE ItemType { get; set; }
    [ProtoMember(4)] public uint ItemSubId { get; set; }
    [ProtoMember(5)] public uint ItemNum { get; set; }
    /// <summary>
    /// The second reward has its own three members; with fields 6 to 8 absent they all read as 0.
    /// </summary>
    [ProtoMember(6)] public E_ITEM_TYPE ItemType2 { get; set; }
    [ProtoMember(7)] public uint ItemSubId2 { get; set; }
    [ProtoMember(8)] public uint ItemNum2 { get; set; }
    [ProtoMember(9)] public NiClass? NodeBP { get; set; }
    [ProtoMember(10)] public NiTexture? Icon { get; set; }
    [ProtoMember(11)] public bool KeyNode { get; set; }
    [ProtoMember(12)] public NiText? KeyNodeDesc { get; set; }
    [ProtoMember(13)] public uint NoticeMinCup { get; set; }
    [ProtoMember(14)] public NiText? NoticeDesc { get; set; }
    [ProtoMember(15)] public E_GOTO_TYPE GotoType { get; set; }
    /// <summary>
    /// Strings can't be packed, so each parameter is a separate entry of field 16. With none, the
    /// list is empty, not null.
    /// </summary>
    [ProtoMember(16)] public List<string> GotoParams { get; set; } = [];
}

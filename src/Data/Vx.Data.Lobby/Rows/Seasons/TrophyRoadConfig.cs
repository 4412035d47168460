namespace Data;

/// <summary>A reward on the trophy road, which runs in file order.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class TrophyRoadConfig : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }

    /// <summary>0 for a node that outlasts seasons.</summary>
    [ProtoMember(2)] public uint SeasonId { get; set; }

    /// <summary>The best-ever trophy count that reaches it.</summary>
    [ProtoMember(3)] public uint HistoryTrophy { get; set; }

    [ProtoMember(4)] public E_ITEM_TYPE ItemType { get; set; }
    [ProtoMember(5)] public uint ItemSubId { get; set; }
    [ProtoMember(6)] public uint ItemNum { get; set; }
    [ProtoMember(7), DefaultValue("")] public string NodeType { get; set; } = "";
    [ProtoMember(8), DefaultValue("")] public string Icon { get; set; } = "";
    [ProtoMember(9)] public bool KeyNode { get; set; }
    [ProtoMember(10), DefaultValue("")] public string KeyNodeDesc { get; set; } = "";
    [ProtoMember(11)] public uint NoticeMinCup { get; set; }
    [ProtoMember(12), DefaultValue("")] public string NoticeDesc { get; set; } = "";
}

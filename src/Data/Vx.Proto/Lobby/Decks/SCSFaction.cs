namespace protocol;

/// <summary>The decks and trophies of one faction.</summary>
[ProtoContract]
public sealed class SCSFaction : ProtoRecord
{
    [ProtoMember(1)] public uint factionType { get; set; }

    /// <summary>The position of the deck in use.</summary>
    [ProtoMember(2)] public uint currentSlotIndex { get; set; }

    [ProtoMember(3)] public uint factionDazeZeziSkinId { get; set; }
    [ProtoMember(4)] public uint factionDaFangSkinId { get; set; }
    [ProtoMember(5)] public uint factionScore { get; set; }
    [ProtoMember(6)] public List<SCSCardSlotInfo> cardSlotInfos { get; set; } = [];
}

namespace protocol;

/// <summary>A shelf as it stands for the player.</summary>
[ProtoContract]
public sealed class SCSLobbyShelf : ProtoRecord
{
    [ProtoMember(1)] public List<SCSLobbyGoods> lobbyGoods { get; set; } = [];

    /// <summary>0 when it stays open.</summary>
    [ProtoMember(2)] public uint endTime { get; set; }

    /// <summary>Refreshes used.</summary>
    [ProtoMember(3)] public uint refreshCount { get; set; }

    [ProtoMember(4)] public uint startTime { get; set; }
    [ProtoMember(5)] public bool isUnlock { get; set; }
    [ProtoMember(6)] public E_SHELF_TYPE shelfTyp { get; set; }

    /// <summary>The steps of a chain, each a shelf with one goods.</summary>
    [ProtoMember(7)] public List<SCSLobbyShelf> chainShelfs { get; set; } = [];

    [ProtoMember(8)] public bool unread { get; set; }
    [ProtoMember(9)] public uint shelfId { get; set; }
    [ProtoMember(10)] public E_SALE_SHOP_TYPE shopType { get; set; }
}

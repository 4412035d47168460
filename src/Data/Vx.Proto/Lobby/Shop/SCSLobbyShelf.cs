namespace protocol;

[ProtoContract]
public sealed class SCSLobbyShelf : ProtoRecord
{
    [ProtoMember(1)] public List<SCSLobbyGoods> lobbyGoods { get; set; } = [];
    [ProtoMember(2)] public uint endTime { get; set; }
    [ProtoMember(3)] public uint refreshCount { get; set; }
    [ProtoMember(4)] public uint startTime { get; set; }
    [ProtoMember(5)] public bool isUnlock { get; set; }
    [ProtoMember(6)] public E_SHELF_TYPE shelfTyp { get; set; }
    [ProtoMember(7)] public List<SCSLobbyShelf> chainShelfs { get; set; } = [];
    [ProtoMember(8)] public bool unread { get; set; }
    [ProtoMember(9)] public uint shelfId { get; set; }
    [ProtoMember(10)] public E_SALE_SHOP_TYPE shopType { get; set; }
}

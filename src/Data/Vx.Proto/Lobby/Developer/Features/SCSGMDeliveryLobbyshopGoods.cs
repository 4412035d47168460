namespace protocol;

/// <summary>Hands over goods for free.</summary>
[ProtoContract]
public sealed class SCSGMDeliveryLobbyshopGoods : ProtoRecord
{
    [ProtoMember(1)] public uint shelfId { get; set; }
    [ProtoMember(2)] public int goodsIdx { get; set; }
}

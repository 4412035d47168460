namespace protocol;

/// <summary>Asks for the shelves of a shop.</summary>
[ProtoContract]
public sealed class MSGGetLobbyShopInfoReq : ProtoRecord
{
    public const uint MessageId = 10150;

    [ProtoMember(1)] public E_SALE_SHOP_TYPE shopType { get; set; }
}

/*
 * Carries the outcome and the shop's shelves in a map with uint keys, along with the shop type
 * that they belong to.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetLobbyShopInfoReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetLobbyShopInfoRsp : ProtoRecord
{
    public const uint MessageId = 10151;

    [ProtoMember(1)] public ECSLobbyShopResult result { get; set; }
    [ProtoMember(2)] public E_SALE_SHOP_TYPE shopType { get; set; }
    [ProtoMember(3)] public Dictionary<uint, SCSLobbyShelf> lobbyShelfs { get; set; } = [];
}

/*
 * Reports how a purchase went and what it came to: the outcome, the award and the shelf, then the
 * goods, price and currency figures. The nested records are null when not sent, while numbers left
 * out read as 0, so the result has to be read before the figures are relied on.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGTradeReq"/>.</summary>
[ProtoContract]
public sealed class MSGTradeRsp : ProtoRecord
{
    public const uint MessageId = 10153;

    [ProtoMember(1)] public ECSLobbyShopResult result { get; set; }
    [ProtoMember(2)] public SCSAwardDetail? detail { get; set; }
    [ProtoMember(3)] public SCSLobbyShelf? shelf { get; set; }
    [ProtoMember(4)] public uint goodsId { get; set; }
    [ProtoMember(5)] public uint count { get; set; }
    [ProtoMember(6)] public uint cost { get; set; }
    [ProtoMember(7)] public uint shelfDiscount { get; set; }
    [ProtoMember(8)] public uint goodsDiscount { get; set; }
    [ProtoMember(9)] public uint originalPrice { get; set; }
    [ProtoMember(10)] public uint currencyId { get; set; }
    [ProtoMember(11)] public uint currencyType { get; set; }
    [ProtoMember(12)] public uint currencyLeft { get; set; }
    [ProtoMember(13)] public long settleTime { get; set; }
    [ProtoMember(14)] public bool isFirstBonus { get; set; }
    [ProtoMember(15)] public SCSAdBaseInfo? adBaseInfo { get; set; }
}

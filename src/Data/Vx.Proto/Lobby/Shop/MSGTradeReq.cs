namespace protocol;

/// <summary>Buys goods, for currency or an advertisement.</summary>
[ProtoContract]
public sealed class MSGTradeReq : ProtoRecord
{
    public const uint MessageId = 10152;

    [ProtoMember(1)] public uint shelfId { get; set; }
    [ProtoMember(2)] public uint goodsId { get; set; }
    [ProtoMember(3)] public SCSAdBaseInfo? adBaseInfo { get; set; }
}

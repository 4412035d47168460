namespace protocol;

[ProtoContract]
public sealed class MSGUnmarkNewFlagReq : ProtoRecord
{
    public const uint MessageId = 10170;

    [ProtoMember(1)] public Dictionary<uint, SCSGoodsIds> newFlagGoods { get; set; } = [];
}

namespace protocol;

/// <summary>Marks goods as seen, shelf by shelf.</summary>
[ProtoContract]
public sealed class MSGUnmarkNewFlagReq : ProtoRecord
{
    public const uint MessageId = 10170;

    [ProtoMember(1)] public Dictionary<uint, SCSGoodsIds> newFlagGoods { get; set; } = [];
}

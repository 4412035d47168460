namespace protocol;

/// <summary>Marks the goods of some plots as seen.</summary>
[ProtoContract]
public sealed class MSGUnmarkGardenCommodityReq : ProtoRecord
{
    public const uint MessageId = 10347;

    [ProtoMember(1, IsPacked = true)] public List<uint> unmarkIdxs { get; set; } = [];
}

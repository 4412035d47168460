/*
 * Pairs one shelf with one goods id; MSGGMReq has room for a single such pair.
 */
namespace protocol;

/// <summary>Stocks a shelf.</summary>
[ProtoContract]
public sealed class SCSGMLoadGoods : ProtoRecord
{
    [ProtoMember(1)] public uint shelfId { get; set; }
    [ProtoMember(2)] public uint goodsId { get; set; }
}

/*
 * Returns only the outcome; the plots concerned are listed in the request's unmarkIdxs.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGUnmarkGardenCommodityReq"/>.</summary>
[ProtoContract]
public sealed class MSGUnmarkGardenCommodityRsp : ProtoRecord
{
    public const uint MessageId = 10348;

    [ProtoMember(1)] public ECSGardenResult result { get; set; }
}

/*
 * Answers in the same SCSItemInfo shape as the request, with amounts in num.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetItemRemainReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetItemRemainRsp : ProtoRecord
{
    public const uint MessageId = 10323;

    [ProtoMember(1)] public SCSItemInfo? itemInfo { get; set; }
}

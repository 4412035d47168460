/*
 * Carries the outcome of a relic purchase and an award detail, which is null when not sent.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGBuyRelicReq"/>.</summary>
[ProtoContract]
public sealed class MSGBuyRelicRsp : ProtoRecord
{
    public const uint MessageId = 10462;

    [ProtoMember(1)] public ECSCardGroupResult result { get; set; }
    [ProtoMember(2)] public SCSAwardDetail? detail { get; set; }
}

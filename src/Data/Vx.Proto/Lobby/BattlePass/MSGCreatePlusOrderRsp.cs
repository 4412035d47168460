/*
 * Reports the purchase's outcome as an ECSBattlePassResult, with detail null when no award is
 * sent.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGCreatePlusOrderReq"/>.</summary>
[ProtoContract]
public sealed class MSGCreatePlusOrderRsp : ProtoRecord
{
    public const uint MessageId = 10228;

    [ProtoMember(1)] public ECSBattlePassResult result { get; set; }
    [ProtoMember(2)] public SCSAwardDetail? detail { get; set; }
}

/*
 * Numbers the award before the result, the reverse of MSGCreatePlusOrderRsp, so the two layouts
 * are not interchangeable.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGReceiveBattlePassReq"/>.</summary>
[ProtoContract]
public sealed class MSGReceiveBattlePassRsp : ProtoRecord
{
    public const uint MessageId = 10054;

    [ProtoMember(1)] public SCSAwardDetail? detail { get; set; }
    [ProtoMember(2)] public ECSBattlePassResult result { get; set; }
}

/*
 * Has the same field layout as MSGReceiveBattlePassRsp, so the encoded fields alone cannot tell
 * the two apart; MessageId differs.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGReceiveFinalRewardReq"/>.</summary>
[ProtoContract]
public sealed class MSGReceiveFinalRewardRsp : ProtoRecord
{
    public const uint MessageId = 10230;

    [ProtoMember(1)] public SCSAwardDetail? detail { get; set; }
    [ProtoMember(2)] public ECSBattlePassResult result { get; set; }
}

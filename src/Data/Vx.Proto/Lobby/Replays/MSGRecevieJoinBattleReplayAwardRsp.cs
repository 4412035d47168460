/*
 * Carries the outcome, with a separate value for an award already claimed, and the award detail,
 * null when not sent.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGRecevieJoinBattleReplayAwardReq"/>.</summary>
[ProtoContract]
public sealed class MSGRecevieJoinBattleReplayAwardRsp : ProtoRecord
{
    public const uint MessageId = 10437;

    [ProtoMember(1)] public ECSBattleReplayResult result { get; set; }
    [ProtoMember(2)] public SCSAwardDetail? detail { get; set; }
}

/*
 * Carries only the outcome code, whose enum has a separate value for a fight already entered.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGApplyJoinBattleReplayReq"/>.</summary>
[ProtoContract]
public sealed class MSGApplyJoinBattleReplayRsp : ProtoRecord
{
    public const uint MessageId = 10379;

    [ProtoMember(1)] public ECSBattleReplayResult result { get; set; }
}

/*
 * Returns goal states along with the award, so a client can update its goals without sending
 * MSGGetModeActivityGoalRewardStatReq again.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetModeActivityGoalRewardReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetModeActivityGoalRewardRsp : ProtoRecord
{
    public const uint MessageId = 10193;

    [ProtoMember(1)] public SCSAwardDetail? detail { get; set; }
    [ProtoMember(2)] public Dictionary<uint, SCSGoalRewardNodeStat> goalRewardStat { get; set; } = [];
    [ProtoMember(3)] public ECSModeActivityResult result { get; set; }
}

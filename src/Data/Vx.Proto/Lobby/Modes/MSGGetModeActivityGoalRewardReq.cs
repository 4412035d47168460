/*
 * Names one activity and a list of its rewards, so several can be claimed in one request.
 */
namespace protocol;

/// <summary>Claims goals of an activity.</summary>
[ProtoContract]
public sealed class MSGGetModeActivityGoalRewardReq : ProtoRecord
{
    public const uint MessageId = 10192;

    [ProtoMember(1)] public uint modeActivityId { get; set; }
    [ProtoMember(2, IsPacked = true)] public List<uint> rewardIds { get; set; } = [];
}

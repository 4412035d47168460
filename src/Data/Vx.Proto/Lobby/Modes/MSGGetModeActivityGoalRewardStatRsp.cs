/*
 * Maps a number to each goal's state; the map starts empty, so a reply without entries does not
 * leave it null.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetModeActivityGoalRewardStatReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetModeActivityGoalRewardStatRsp : ProtoRecord
{
    public const uint MessageId = 10191;

    [ProtoMember(1)] public Dictionary<uint, SCSGoalRewardNodeStat> goalRewardStat { get; set; } = [];
    [ProtoMember(2)] public ECSModeActivityResult result { get; set; }
}

/*
 * Carries the recorded fights as one list, with no outcome code and no paging fields.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetBattleReplayListReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetBattleReplayListRsp : ProtoRecord
{
    public const uint MessageId = 10375;

    [ProtoMember(1)] public List<SCSBattleReplayInfo> battle_replay_list { get; set; } = [];
}

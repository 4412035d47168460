namespace protocol;

/// <summary>Enters a recorded fight into the offline arena.</summary>
[ProtoContract]
public sealed class MSGApplyJoinBattleReplayReq : ProtoRecord
{
    public const uint MessageId = 10378;

    [ProtoMember(1)] public ulong battle_replay_id { get; set; }
}

namespace protocol;

/// <summary>How the offline arena's season stands.</summary>
[ProtoContract]
public sealed class MSGGetBattleReplaySeasonRsp : ProtoRecord
{
    public const uint MessageId = 10414;

    /// <summary>The season that the client takes as the current one.</summary>
    [ProtoMember(1)] public ulong pre_season { get; set; }

    [ProtoMember(2)] public List<SCSReceviedAwardInfo> receivedAwardInfos { get; set; } = [];
    [ProtoMember(3)] public long sign_up_end_time { get; set; }
    [ProtoMember(4)] public bool is_dueling { get; set; }
}

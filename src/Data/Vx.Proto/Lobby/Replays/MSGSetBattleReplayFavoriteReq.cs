namespace protocol;

/// <summary>Sets whether a recorded fight is a favourite.</summary>
[ProtoContract]
public sealed class MSGSetBattleReplayFavoriteReq : ProtoRecord
{
    public const uint MessageId = 10376;

    [ProtoMember(1)] public ulong battle_replay_id { get; set; }
    [ProtoMember(2)] public bool favorite { get; set; }
}

namespace protocol;

/// <summary>The player's own place on a leader board.</summary>
[ProtoContract]
public sealed class MSGClientQueryRankNoRsp : ProtoRecord
{
    public const uint MessageId = 10108;

    [ProtoMember(1)] public uint match_code_activity_id { get; set; }

    /// <summary>0 or less when not on the board.</summary>
    [ProtoMember(2)] public int rank_no { get; set; }
}

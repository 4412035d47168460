namespace protocol;

/// <summary>Answers <see cref="MSGClientQueryRankNo"/>.</summary>
[ProtoContract]
public sealed class MSGClientQueryRankNoRsp : ProtoRecord
{
    public const uint MessageId = 10108;

    [ProtoMember(1)] public uint match_code_activity_id { get; set; }
    [ProtoMember(2)] public int rank_no { get; set; }
}

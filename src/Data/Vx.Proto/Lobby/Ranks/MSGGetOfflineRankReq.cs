namespace protocol;

/// <summary>Asks for a page of an offline arena board.</summary>
[ProtoContract]
public sealed class MSGGetOfflineRankReq : ProtoRecord
{
    public const uint MessageId = 10432;

    [ProtoMember(1)] public EOfflineRankType rank_type { get; set; }

    /// <summary>The first place wanted, from 1.</summary>
    [ProtoMember(2)] public int offset { get; set; }

    [ProtoMember(3)] public int nums { get; set; }
}

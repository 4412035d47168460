namespace protocol;

/// <summary>Whether the search has begun.</summary>
[ProtoContract]
public sealed class MSGClientStartMatchRsp : ProtoRecord
{
    public const uint MessageId = 10046;

    [ProtoMember(1)] public uint match_code_activity_id { get; set; }
    [ProtoMember(2)] public ECSMatchRes res { get; set; }

    /// <summary>Seconds that it may take.</summary>
    [ProtoMember(3)] public uint max_match_time { get; set; }
}

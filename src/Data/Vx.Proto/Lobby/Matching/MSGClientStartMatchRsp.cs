namespace protocol;

/// <summary>Answers <see cref="MSGSClientStartMatchReq"/>.</summary>
[ProtoContract]
public sealed class MSGClientStartMatchRsp : ProtoRecord
{
    public const uint MessageId = 10046;

    [ProtoMember(1)] public uint match_code_activity_id { get; set; }
    [ProtoMember(2)] public ECSMatchRes res { get; set; }
    [ProtoMember(3)] public uint max_match_time { get; set; }
}

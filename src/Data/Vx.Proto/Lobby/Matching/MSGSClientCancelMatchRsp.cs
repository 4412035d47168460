/*
 * Pairs the activity id with an ECSMatchRes, which sets 2001 aside for an invalid cancel.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGSClientCancelMatchReq"/>.</summary>
[ProtoContract]
public sealed class MSGSClientCancelMatchRsp : ProtoRecord
{
    public const uint MessageId = 10084;

    [ProtoMember(1)] public uint match_code_activity_id { get; set; }
    [ProtoMember(2)] public ECSMatchRes res { get; set; }
}

namespace protocol;

/// <summary>Stops looking for an opponent.</summary>
[ProtoContract]
public sealed class MSGSClientCancelMatchReq : ProtoRecord
{
    public const uint MessageId = 10083;

    [ProtoMember(1)] public uint match_code_activity_id { get; set; }
}

namespace protocol;

/// <summary>Starts looking for an opponent.</summary>
[ProtoContract]
public sealed class MSGSClientStartMatchReq : ProtoRecord
{
    public const uint MessageId = 10045;

    [ProtoMember(1)] public uint match_code_activity_id { get; set; }
}

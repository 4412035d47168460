namespace protocol;

/// <summary>Pays to restock a shelf.</summary>
[ProtoContract]
public sealed class MSGRefreshShelfReq : ProtoRecord
{
    public const uint MessageId = 10205;

    [ProtoMember(1)] public uint shelfId { get; set; }
    [ProtoMember(2)] public SCSAdBaseInfo? adBaseInfo { get; set; }
}

namespace protocol;

/// <summary>Reports that a community link was followed.</summary>
[ProtoContract]
public sealed class MSGMakeReadCommunityReq : ProtoRecord
{
    public const uint MessageId = 10310;

    [ProtoMember(1)] public uint communotyId { get; set; }
}

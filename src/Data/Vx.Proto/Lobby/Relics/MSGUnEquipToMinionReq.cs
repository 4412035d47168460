namespace protocol;

/// <summary>Takes a relic out of its slot.</summary>
[ProtoContract]
public sealed class MSGUnEquipToMinionReq : ProtoRecord
{
    public const uint MessageId = 10249;

    [ProtoMember(1)] public uint index { get; set; }
    [ProtoMember(2)] public uint equipId { get; set; }
}

namespace protocol;

[ProtoContract]
public sealed class MSGUnEquipToMinionReq : ProtoRecord
{
    public const uint MessageId = 10249;

    [ProtoMember(1)] public uint index { get; set; }
    [ProtoMember(2)] public uint equipId { get; set; }
}

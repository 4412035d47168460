namespace protocol;

[ProtoContract]
public sealed class MSGEquipToMinionReq : ProtoRecord
{
    public const uint MessageId = 10247;

    [ProtoMember(1)] public uint index { get; set; }
    [ProtoMember(2)] public uint equipId { get; set; }
}

namespace protocol;

[ProtoContract]
public sealed class MSGGardenDigoutReq : ProtoRecord
{
    public const uint MessageId = 10345;

    [ProtoMember(1)] public uint slotIdx { get; set; }
}

namespace protocol;

[ProtoContract]
public sealed class MSGGardenTradeReq : ProtoRecord
{
    public const uint MessageId = 10333;

    [ProtoMember(1)] public uint slotIdx { get; set; }
}

namespace protocol;

/// <summary>Buys what grows on a plot.</summary>
[ProtoContract]
public sealed class MSGGardenTradeReq : ProtoRecord
{
    public const uint MessageId = 10333;

    [ProtoMember(1)] public uint slotIdx { get; set; }
}

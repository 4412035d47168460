namespace protocol;

/// <summary>Buys the golden track of the battle pass.</summary>
[ProtoContract]
public sealed class MSGCreatePlusOrderReq : ProtoRecord
{
    public const uint MessageId = 10227;

    [ProtoMember(1)] public uint goldenId { get; set; }
}

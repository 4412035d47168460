namespace protocol;

[ProtoContract]
public sealed class MSGCreatePlusOrderReq : ProtoRecord
{
    public const uint MessageId = 10227;

    [ProtoMember(1)] public uint goldenId { get; set; }
}

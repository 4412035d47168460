namespace protocol;

/// <summary>Asks for the collection.</summary>
[ProtoContract]
public sealed class MSGGetCardInfoReq : ProtoRecord
{
    public const uint MessageId = 10146;
}

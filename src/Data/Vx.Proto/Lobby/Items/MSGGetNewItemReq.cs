namespace protocol;

[ProtoContract]
public sealed class MSGGetNewItemReq : ProtoRecord
{
    public const uint MessageId = 10361;
}

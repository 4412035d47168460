namespace protocol;

[ProtoContract]
public sealed class MSGGetSproutReq : ProtoRecord
{
    public const uint MessageId = 10233;
}

namespace protocol;

[ProtoContract]
public sealed class MSGGetGardenReq : ProtoRecord
{
    public const uint MessageId = 10329;
}

namespace protocol;

[ProtoContract]
public sealed class MSGGetUnLockedFuncReq : ProtoRecord
{
    public const uint MessageId = 10136;
}

namespace protocol;

[ProtoContract]
public sealed class MSGGetDynamicTokenReq : ProtoRecord
{
    public const uint MessageId = 10302;
}

namespace protocol;

[ProtoContract]
public sealed class MSGGetSkinInfoReq : ProtoRecord
{
    public const uint MessageId = 10337;
}

namespace protocol;

[ProtoContract]
public sealed class MSGGetCommunityInfoReq : ProtoRecord
{
    public const uint MessageId = 10306;
}

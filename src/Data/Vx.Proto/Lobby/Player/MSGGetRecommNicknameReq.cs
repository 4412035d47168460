namespace protocol;

[ProtoContract]
public sealed class MSGGetRecommNicknameReq : ProtoRecord
{
    public const uint MessageId = 10005;
}

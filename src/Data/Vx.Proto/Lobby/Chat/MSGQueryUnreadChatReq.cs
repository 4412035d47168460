namespace protocol;

[ProtoContract]
public sealed class MSGQueryUnreadChatReq : ProtoRecord
{
    public const uint MessageId = 10509;
}

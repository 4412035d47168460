namespace protocol;

/// <summary>Asks which friends have left unread messages.</summary>
[ProtoContract]
public sealed class MSGQueryUnreadChatReq : ProtoRecord
{
    public const uint MessageId = 10509;
}

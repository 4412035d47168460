namespace protocol;

[ProtoContract]
public sealed class MSGFeedFriendReq : ProtoRecord
{
    public const uint MessageId = 10492;

    [ProtoMember(1)] public ulong friendId { get; set; }
    [ProtoMember(2)] public bool agree { get; set; }
}

namespace protocol;

/// <summary>Accepts or rejects a friend request.</summary>
[ProtoContract]
public sealed class MSGFeedFriendReq : ProtoRecord
{
    public const uint MessageId = 10492;

    [ProtoMember(1)] public ulong friendId { get; set; }
    [ProtoMember(2)] public bool agree { get; set; }
}

namespace protocol;

[ProtoContract]
public sealed class MSGGetFriendOnlineStatusReq : ProtoRecord
{
    public const uint MessageId = 10518;

    [ProtoMember(1, IsPacked = true)] public List<ulong> ids { get; set; } = [];
}

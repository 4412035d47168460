namespace protocol;

/// <summary>Asks what some players are doing.</summary>
[ProtoContract]
public sealed class MSGGetFriendOnlineStatusReq : ProtoRecord
{
    public const uint MessageId = 10518;

    [ProtoMember(1, IsPacked = true)] public List<ulong> ids { get; set; } = [];
}

namespace protocol;

/// <summary>Asks a player to become a friend.</summary>
[ProtoContract]
public sealed class MSGAddFriendReq : ProtoRecord
{
    public const uint MessageId = 10490;

    [ProtoMember(1)] public ulong friendId { get; set; }
    [ProtoMember(2), DefaultValue("")] public string verifyMsg { get; set; } = "";
}

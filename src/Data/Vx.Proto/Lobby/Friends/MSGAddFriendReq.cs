namespace protocol;

[ProtoContract]
public sealed class MSGAddFriendReq : ProtoRecord
{
    public const uint MessageId = 10490;

    [ProtoMember(1)] public ulong friendId { get; set; }
    [ProtoMember(2), DefaultValue("")] public string verifyMsg { get; set; } = "";
}

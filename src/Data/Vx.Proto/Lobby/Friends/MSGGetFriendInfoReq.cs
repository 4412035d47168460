namespace protocol;

[ProtoContract]
public sealed class MSGGetFriendInfoReq : ProtoRecord
{
    public const uint MessageId = 10488;

    [ProtoMember(1)] public EGetFriendType getFriendType { get; set; }
}

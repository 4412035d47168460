namespace protocol;

/// <summary>Asks for one of the lists of other players.</summary>
[ProtoContract]
public sealed class MSGGetFriendInfoReq : ProtoRecord
{
    public const uint MessageId = 10488;

    [ProtoMember(1)] public EGetFriendType getFriendType { get; set; }
}

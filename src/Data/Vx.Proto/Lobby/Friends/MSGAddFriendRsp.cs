/*
 * Tells how the request went by error code alone, without the friendId or verifyMsg.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGAddFriendReq"/>.</summary>
[ProtoContract]
public sealed class MSGAddFriendRsp : ProtoRecord
{
    public const uint MessageId = 10491;

    [ProtoMember(1)] public EFriendErrCode errCode { get; set; }
}

/*
 * Repeats neither friendId nor agree, so the error code has meaning only beside the request.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGFeedFriendReq"/>.</summary>
[ProtoContract]
public sealed class MSGFeedFriendRsp : ProtoRecord
{
    public const uint MessageId = 10493;

    [ProtoMember(1)] public EFriendErrCode errCode { get; set; }
}

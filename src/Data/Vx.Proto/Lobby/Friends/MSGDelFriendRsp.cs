/*
 * Holds an error code but no friendId, so the sender must remember whom it removed.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGDelFriendReq"/>.</summary>
[ProtoContract]
public sealed class MSGDelFriendRsp : ProtoRecord
{
    public const uint MessageId = 10495;

    [ProtoMember(1)] public EFriendErrCode errCode { get; set; }
}

/*
 * Returns status entries that each carry their own friendId, so they can be matched to players
 * without relying on order.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetFriendOnlineStatusReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetFriendOnlineStatusRsp : ProtoRecord
{
    public const uint MessageId = 10519;

    [ProtoMember(1)] public EFriendErrCode errCode { get; set; }
    [ProtoMember(2)] public List<SCSPlyOnlineStatus> friendOnlineInfo { get; set; } = [];
}

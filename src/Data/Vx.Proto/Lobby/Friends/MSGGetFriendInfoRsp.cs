/*
 * Returns player cards for any of the EGetFriendType lists; getFriendType tells which one
 * friendList holds, so replies can be told apart.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetFriendInfoReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetFriendInfoRsp : ProtoRecord
{
    public const uint MessageId = 10489;

    [ProtoMember(1)] public EFriendErrCode errCode { get; set; }
    [ProtoMember(2)] public List<PlayerInfoBaseCard> friendList { get; set; } = [];
    [ProtoMember(3)] public EGetFriendType getFriendType { get; set; }
}

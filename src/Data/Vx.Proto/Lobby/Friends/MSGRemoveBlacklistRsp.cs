/*
 * Holds only an error code; which player was unblocked must be taken from the request.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGRemoveBlacklistReq"/>.</summary>
[ProtoContract]
public sealed class MSGRemoveBlacklistRsp : ProtoRecord
{
    public const uint MessageId = 10499;

    [ProtoMember(1)] public EFriendErrCode errCode { get; set; }
}

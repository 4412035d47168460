/*
 * Holds only an error code, so the player concerned is known just from the request.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGAddBlacklistReq"/>.</summary>
[ProtoContract]
public sealed class MSGAddBlacklistRsp : ProtoRecord
{
    public const uint MessageId = 10497;

    [ProtoMember(1)] public EFriendErrCode errCode { get; set; }
}

/*
 * Returns a result code alone, without the shelves or their new unread state.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGUnmarkShelfUnreadReq"/>.</summary>
[ProtoContract]
public sealed class MSGUnmarkShelfUnreadRsp : ProtoRecord
{
    public const uint MessageId = 10359;

    [ProtoMember(1)] public ECSLobbyShopResult result { get; set; }
}

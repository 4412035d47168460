/*
 * Carries the outcome and the shelf, with the shelf's id set apart so that it is known even when
 * the shelf is null.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetLobbyShelfInfoReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetLobbyShelfInfoRsp : ProtoRecord
{
    public const uint MessageId = 10204;

    [ProtoMember(1)] public uint shelfId { get; set; }
    [ProtoMember(2)] public SCSLobbyShelf? shelf { get; set; }
    [ProtoMember(3)] public ECSLobbyShopResult result { get; set; }
}

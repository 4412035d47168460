/*
 * Carries the outcome and the shelf, null when not sent, so the client need not ask for the shelf
 * again.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGRefreshShelfReq"/>.</summary>
[ProtoContract]
public sealed class MSGRefreshShelfRsp : ProtoRecord
{
    public const uint MessageId = 10206;

    [ProtoMember(1)] public SCSLobbyShelf? shelf { get; set; }
    [ProtoMember(2)] public ECSLobbyShopResult result { get; set; }
    [ProtoMember(3)] public SCSAdBaseInfo? adBaseInfo { get; set; }
}

/*
 * Carries only a result code; no updated goods come back with it.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGUnmarkNewFlagReq"/>.</summary>
[ProtoContract]
public sealed class MSGUnmarkNewFlagRsp : ProtoRecord
{
    public const uint MessageId = 10171;

    [ProtoMember(1)] public ECSLobbyShopResult result { get; set; }
}

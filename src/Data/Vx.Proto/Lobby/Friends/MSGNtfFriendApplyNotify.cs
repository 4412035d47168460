/*
 * Pushes the card of the player who asks, with a verifyMsg like that of MSGAddFriendReq;
 * friendInfo may be null.
 */
namespace protocol;

/// <summary>Somebody wants to be a friend.</summary>
[ProtoContract]
public sealed class MSGNtfFriendApplyNotify : ProtoRecord
{
    public const uint MessageId = 10507;

    [ProtoMember(1)] public PlayerInfoBaseCard? friendInfo { get; set; }
    [ProtoMember(2), DefaultValue("")] public string verifyMsg { get; set; } = "";
}

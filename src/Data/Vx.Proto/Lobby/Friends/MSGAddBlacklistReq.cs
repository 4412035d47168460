/*
 * Names the player to block by id alone; MSGRemoveBlacklistReq is its opposite.
 */
namespace protocol;

/// <summary>Blocks a player.</summary>
[ProtoContract]
public sealed class MSGAddBlacklistReq : ProtoRecord
{
    public const uint MessageId = 10496;

    [ProtoMember(1)] public ulong friendId { get; set; }
}

/*
 * Names the player to unblock by id, the same field that MSGAddBlacklistReq uses.
 */
namespace protocol;

/// <summary>Lifts a block.</summary>
[ProtoContract]
public sealed class MSGRemoveBlacklistReq : ProtoRecord
{
    public const uint MessageId = 10498;

    [ProtoMember(1)] public ulong friendId { get; set; }
}

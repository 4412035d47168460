/*
 * Names the friend to remove by id; MSGDelFriendRsp reports the outcome.
 */
namespace protocol;

/// <summary>Ends a friendship.</summary>
[ProtoContract]
public sealed class MSGDelFriendReq : ProtoRecord
{
    public const uint MessageId = 10494;

    [ProtoMember(1)] public ulong friendId { get; set; }
}

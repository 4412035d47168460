/*
 * Names the emoji to mark by id, several in one packed list.
 */
namespace protocol;

/// <summary>Marks emoji as seen.</summary>
[ProtoContract]
public sealed class MSGMarkEmojiReadReq : ProtoRecord
{
    public const uint MessageId = 10451;

    [ProtoMember(1, IsPacked = true)] public List<uint> readEmojiIds { get; set; } = [];
}

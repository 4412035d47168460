/*
 * Returns two packed id lists, the owned emoji and the new ones, both empty by default; a result
 * left unset reads as success.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetEmojiReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetEmojiRsp : ProtoRecord
{
    public const uint MessageId = 10446;

    [ProtoMember(1)] public ECSEmojiResult result { get; set; }
    [ProtoMember(2, IsPacked = true)] public List<uint> EmojiIds { get; set; } = [];
    [ProtoMember(3, IsPacked = true)] public List<uint> NewEmojiIds { get; set; } = [];
}

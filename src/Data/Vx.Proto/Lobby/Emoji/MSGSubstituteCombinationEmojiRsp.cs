/*
 * Names the set by its tag and carries it as a whole, not just one position; emojiCombination is
 * null when the message has none.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGSubstituteCombinationEmojiReq"/>.</summary>
[ProtoContract]
public sealed class MSGSubstituteCombinationEmojiRsp : ProtoRecord
{
    public const uint MessageId = 10450;

    [ProtoMember(1)] public ECSEmojiResult result { get; set; }
    [ProtoMember(2)] public E_EMOJI_TAG emojiTag { get; set; }
    [ProtoMember(3)] public EmojiCombination? emojiCombination { get; set; }
}

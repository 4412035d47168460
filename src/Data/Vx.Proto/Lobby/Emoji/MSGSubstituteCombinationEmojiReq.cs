namespace protocol;

/// <summary>Puts an emoji at a position of a set.</summary>
[ProtoContract]
public sealed class MSGSubstituteCombinationEmojiReq : ProtoRecord
{
    public const uint MessageId = 10449;

    [ProtoMember(1)] public uint selectedEmojiId { get; set; }
    [ProtoMember(2)] public E_EMOJI_TAG emojiTag { get; set; }
    [ProtoMember(3)] public uint selectedCombinationEmojiIdx { get; set; }
}

namespace protocol;

/// <summary>The emoji sets, by the number of their <see cref="E_EMOJI_TAG"/>.</summary>
[ProtoContract]
public sealed class MSGGetEmojiCombinationRsp : ProtoRecord
{
    public const uint MessageId = 10448;

    [ProtoMember(1)] public ECSEmojiResult result { get; set; }
    [ProtoMember(2)] public Dictionary<uint, EmojiCombination> EmojiCombinations { get; set; } = [];
}

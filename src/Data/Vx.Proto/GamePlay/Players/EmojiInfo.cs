namespace GamePlay;

/// <summary>A player's emoji sets, by the number of their <see cref="E_EMOJI_TAG"/>.</summary>
[ProtoContract]
public sealed class EmojiInfo : ProtoRecord
{
    [ProtoMember(1)] public Dictionary<uint, EmojiCombination> EmojiCombinations { get; set; } = [];
}

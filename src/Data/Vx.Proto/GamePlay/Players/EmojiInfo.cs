namespace GamePlay;

[ProtoContract]
public sealed class EmojiInfo : ProtoRecord
{
    [ProtoMember(1)] public Dictionary<uint, EmojiCombination> EmojiCombinations { get; set; } = [];
}

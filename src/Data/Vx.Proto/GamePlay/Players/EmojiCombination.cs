namespace GamePlay;

/// <summary>A set of emoji, in order.</summary>
[ProtoContract]
public sealed class EmojiCombination : ProtoRecord
{
    [ProtoMember(1, IsPacked = true)] public List<uint> emojiIds { get; set; } = [];
}

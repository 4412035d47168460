namespace GamePlay;

/// <summary>The emoji that a recorded player had at hand.</summary>
[ProtoContract]
public sealed class PlyFightUIPropDat : ProtoRecord
{
    [ProtoMember(1)] public EmojiInfo? emoji_info { get; set; }
}

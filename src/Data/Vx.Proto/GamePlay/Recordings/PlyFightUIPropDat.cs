namespace GamePlay;

[ProtoContract]
public sealed class PlyFightUIPropDat : ProtoRecord
{
    [ProtoMember(1)] public EmojiInfo? emoji_info { get; set; }
}

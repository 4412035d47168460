namespace protocol;

/// <summary>Answers <see cref="MSGGetEmojiCombinationReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetEmojiCombinationRsp : ProtoRecord
{
    public const uint MessageId = 10448;

    [ProtoMember(1)] public ECSEmojiResult result { get; set; }
    [ProtoMember(2)] public Dictionary<uint, EmojiCombination> EmojiCombinations { get; set; } = [];
}

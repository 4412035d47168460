namespace protocol;

/// <summary>Claims a chapter's reward for so many stars.</summary>
[ProtoContract]
public sealed class MSGGetChapterAwardReq : ProtoRecord
{
    public const uint MessageId = 10417;

    [ProtoMember(1)] public uint chapterID { get; set; }
    [ProtoMember(2)] public uint awardStarNum { get; set; }
}

namespace protocol;

/// <summary>Answers <see cref="MSGGetMainQuestListReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetMainQuestListRsp : ProtoRecord
{
    public const uint MessageId = 10208;

    [ProtoMember(1)] public ECSMainQuestResult result { get; set; }
    [ProtoMember(2)] public int curChapterId { get; set; }
    [ProtoMember(3)] public List<SCSMainQuest> mainQuestList { get; set; } = [];
    [ProtoMember(4)] public int chapterStatus { get; set; }
}

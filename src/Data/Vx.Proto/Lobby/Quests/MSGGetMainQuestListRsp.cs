namespace protocol;

/// <summary>The current chapter of main tasks.</summary>
[ProtoContract]
public sealed class MSGGetMainQuestListRsp : ProtoRecord
{
    public const uint MessageId = 10208;

    [ProtoMember(1)] public ECSMainQuestResult result { get; set; }
    [ProtoMember(2)] public int curChapterId { get; set; }
    [ProtoMember(3)] public List<SCSMainQuest> mainQuestList { get; set; } = [];

    /// <summary>The number of an <see cref="E_MAIN_QUEST_STATUS"/>.</summary>
    [ProtoMember(4)] public int chapterStatus { get; set; }
}

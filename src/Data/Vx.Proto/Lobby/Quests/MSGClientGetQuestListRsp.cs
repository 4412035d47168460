namespace protocol;

/// <summary>Answers <see cref="MSGClientGetQuestListReq"/>.</summary>
[ProtoContract]
public sealed class MSGClientGetQuestListRsp : ProtoRecord
{
    public const uint MessageId = 10163;

    [ProtoMember(1)] public E_QUEST_TYPE quest_type { get; set; }
    [ProtoMember(2)] public int reset_quest_nums { get; set; }
    [ProtoMember(3)] public List<PbQuestLiveData> live_quest_list { get; set; } = [];
    [ProtoMember(4)] public int additional_award_stat { get; set; }
    [ProtoMember(5)] public long next_gen_time { get; set; }
    [ProtoMember(6)] public int awarded_quest_num { get; set; }
}

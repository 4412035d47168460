namespace protocol;

/// <summary>A quest list and when it is next drawn.</summary>
[ProtoContract]
public sealed class MSGClientGetQuestListRsp : ProtoRecord
{
    public const uint MessageId = 10163;

    [ProtoMember(1)] public E_QUEST_TYPE quest_type { get; set; }

    /// <summary>Swaps left.</summary>
    [ProtoMember(2)] public int reset_quest_nums { get; set; }

    [ProtoMember(3)] public List<PbQuestLiveData> live_quest_list { get; set; } = [];

    /// <summary>1 once the list's bonus is claimed.</summary>
    [ProtoMember(4)] public int additional_award_stat { get; set; }

    [ProtoMember(5)] public long next_gen_time { get; set; }
    [ProtoMember(6)] public int awarded_quest_num { get; set; }
}

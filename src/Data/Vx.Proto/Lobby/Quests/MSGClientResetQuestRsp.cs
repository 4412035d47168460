/*
 * Ties the new quest to its place by quest type and index; new_live_quest can be null, so read res
 * first.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGClientResetQuestReq"/>.</summary>
[ProtoContract]
public sealed class MSGClientResetQuestRsp : ProtoRecord
{
    public const uint MessageId = 10165;

    [ProtoMember(1)] public E_QUEST_TYPE quest_type { get; set; }
    [ProtoMember(2)] public int index { get; set; }
    [ProtoMember(3)] public ECSQuestRspRes res { get; set; }
    [ProtoMember(4)] public PbQuestLiveData? new_live_quest { get; set; }
}

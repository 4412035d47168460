/*
 * Carries the quest type to show which list's bonus it is about, with the outcome and an award
 * that can be null.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGClientGetQuestAdditionalAwardReq"/>.</summary>
[ProtoContract]
public sealed class MSGClientGetQuestAdditionalAwardRsp : ProtoRecord
{
    public const uint MessageId = 10169;

    [ProtoMember(1)] public E_QUEST_TYPE quest_type { get; set; }
    [ProtoMember(2)] public ECSQuestRspRes res { get; set; }
    [ProtoMember(3)] public SCSAwardDetail? award_data { get; set; }
}

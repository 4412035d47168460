/*
 * Carries the quest type and index as the claim does, so the outcome and award can be tied to the
 * right quest.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGClientGetQuestAwardReq"/>.</summary>
[ProtoContract]
public sealed class MSGClientGetQuestAwardRsp : ProtoRecord
{
    public const uint MessageId = 10167;

    [ProtoMember(1)] public E_QUEST_TYPE quest_type { get; set; }
    [ProtoMember(2)] public int index { get; set; }
    [ProtoMember(3)] public ECSQuestRspRes res { get; set; }
    [ProtoMember(4)] public SCSAwardDetail? award_data { get; set; }
}

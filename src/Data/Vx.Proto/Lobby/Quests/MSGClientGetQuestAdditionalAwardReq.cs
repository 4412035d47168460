namespace protocol;

/// <summary>Claims the bonus for finishing enough quests of a list.</summary>
[ProtoContract]
public sealed class MSGClientGetQuestAdditionalAwardReq : ProtoRecord
{
    public const uint MessageId = 10168;

    [ProtoMember(1)] public E_QUEST_TYPE quest_type { get; set; }
    [ProtoMember(2)] public SCSAdBaseInfo? ad_info { get; set; }
}

namespace protocol;

/// <summary>Asks for a quest list.</summary>
[ProtoContract]
public sealed class MSGClientGetQuestListReq : ProtoRecord
{
    public const uint MessageId = 10162;

    [ProtoMember(1)] public E_QUEST_TYPE quest_type { get; set; }
}

namespace protocol;

/// <summary>Swaps a quest for a new one.</summary>
[ProtoContract]
public sealed class MSGClientResetQuestReq : ProtoRecord
{
    public const uint MessageId = 10164;

    [ProtoMember(1)] public E_QUEST_TYPE quest_type { get; set; }
    [ProtoMember(2)] public int index { get; set; }
}

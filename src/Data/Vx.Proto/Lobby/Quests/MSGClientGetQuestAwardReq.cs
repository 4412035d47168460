/*
 * Picks the quest by its list type and its index there, not by a quest id; ad_info can be null.
 */
namespace protocol;

/// <summary>Claims a finished quest.</summary>
[ProtoContract]
public sealed class MSGClientGetQuestAwardReq : ProtoRecord
{
    public const uint MessageId = 10166;

    [ProtoMember(1)] public E_QUEST_TYPE quest_type { get; set; }
    [ProtoMember(2)] public int index { get; set; }
    [ProtoMember(3)] public SCSAdBaseInfo? ad_info { get; set; }
}

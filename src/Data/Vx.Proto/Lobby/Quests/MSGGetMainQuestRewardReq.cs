namespace protocol;

/// <summary>Claims a finished main task.</summary>
[ProtoContract]
public sealed class MSGGetMainQuestRewardReq : ProtoRecord
{
    public const uint MessageId = 10209;

    [ProtoMember(1)] public int quest_id { get; set; }
}

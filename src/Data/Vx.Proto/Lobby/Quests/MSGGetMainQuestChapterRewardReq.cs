namespace protocol;

/// <summary>Claims a finished chapter of main tasks.</summary>
[ProtoContract]
public sealed class MSGGetMainQuestChapterRewardReq : ProtoRecord
{
    public const uint MessageId = 10211;
}

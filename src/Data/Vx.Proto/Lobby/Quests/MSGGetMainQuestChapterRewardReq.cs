namespace protocol;

[ProtoContract]
public sealed class MSGGetMainQuestChapterRewardReq : ProtoRecord
{
    public const uint MessageId = 10211;
}

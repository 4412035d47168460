namespace protocol;

[ProtoContract]
public sealed class MSGGetMainQuestListReq : ProtoRecord
{
    public const uint MessageId = 10207;
}

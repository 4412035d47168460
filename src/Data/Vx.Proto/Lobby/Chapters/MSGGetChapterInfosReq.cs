namespace protocol;

[ProtoContract]
public sealed class MSGGetChapterInfosReq : ProtoRecord
{
    public const uint MessageId = 10415;
}

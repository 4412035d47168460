namespace protocol;

[ProtoContract]
public sealed class MSGGetEmojiReq : ProtoRecord
{
    public const uint MessageId = 10445;
}

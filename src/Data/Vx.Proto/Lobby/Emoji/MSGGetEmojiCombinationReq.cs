namespace protocol;

[ProtoContract]
public sealed class MSGGetEmojiCombinationReq : ProtoRecord
{
    public const uint MessageId = 10447;
}

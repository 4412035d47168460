namespace protocol;

[ProtoContract]
public sealed class MSGGetTutorialReq : ProtoRecord
{
    public const uint MessageId = 10236;
}

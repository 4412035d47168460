namespace protocol;

[ProtoContract]
public sealed class MSGGetEquipCollectLevelReq : ProtoRecord
{
    public const uint MessageId = 10474;
}

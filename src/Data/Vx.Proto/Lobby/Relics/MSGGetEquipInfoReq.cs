namespace protocol;

[ProtoContract]
public sealed class MSGGetEquipInfoReq : ProtoRecord
{
    public const uint MessageId = 10261;
}

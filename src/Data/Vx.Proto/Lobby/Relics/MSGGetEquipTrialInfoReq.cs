namespace protocol;

[ProtoContract]
public sealed class MSGGetEquipTrialInfoReq : ProtoRecord
{
    public const uint MessageId = 10470;
}

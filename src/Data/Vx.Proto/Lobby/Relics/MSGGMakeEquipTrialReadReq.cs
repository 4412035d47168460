namespace protocol;

[ProtoContract]
public sealed class MSGGMakeEquipTrialReadReq : ProtoRecord
{
    public const uint MessageId = 10478;
}

namespace protocol;

/// <summary>Asks which relics are on loan.</summary>
[ProtoContract]
public sealed class MSGGetEquipTrialInfoReq : ProtoRecord
{
    public const uint MessageId = 10470;
}

namespace protocol;

/// <summary>Marks the relics on loan as seen.</summary>
[ProtoContract]
public sealed class MSGGMakeEquipTrialReadReq : ProtoRecord
{
    public const uint MessageId = 10478;
}

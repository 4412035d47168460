/*
 * Carries the loan entries with an outcome code, so an empty list can be told from a request that
 * failed.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetEquipTrialInfoReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetEquipTrialInfoRsp : ProtoRecord
{
    public const uint MessageId = 10471;

    [ProtoMember(1)] public List<SCSEquipmentTrialInfo> equipmentTryInfo { get; set; } = [];
    [ProtoMember(2)] public ECSCardGroupResult result { get; set; }
}

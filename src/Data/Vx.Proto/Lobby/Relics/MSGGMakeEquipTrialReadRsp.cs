/*
 * Returns a list of loan entries, each with its own is_read flag, rather than an outcome code.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGMakeEquipTrialReadReq"/>.</summary>
[ProtoContract]
public sealed class MSGGMakeEquipTrialReadRsp : ProtoRecord
{
    public const uint MessageId = 10479;

    [ProtoMember(1)] public List<SCSEquipmentTrialInfo> equipmentTryInfo { get; set; } = [];
}

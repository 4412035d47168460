namespace protocol;

[ProtoContract]
public sealed class MSGNotifyNewRelicTryRsp : ProtoRecord
{
    public const uint MessageId = 10469;

    [ProtoMember(1)] public List<SCSEquipmentTrialInfo> equipmentTryInfo { get; set; } = [];
}

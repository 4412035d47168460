namespace protocol;

/// <summary>The relics on loan have changed. Despite its name, this is a notify.</summary>
[ProtoContract]
public sealed class MSGNotifyNewRelicTryRsp : ProtoRecord
{
    public const uint MessageId = 10469;

    [ProtoMember(1)] public List<SCSEquipmentTrialInfo> equipmentTryInfo { get; set; } = [];
}

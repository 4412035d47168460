namespace protocol;

/// <summary>A relic on loan.</summary>
[ProtoContract]
public sealed class SCSEquipmentTrialInfo : ProtoRecord
{
    [ProtoMember(1)] public uint eqipment_id { get; set; }
    [ProtoMember(2)] public uint expire_time { get; set; }

    /// <summary>From then on it can only be bought.</summary>
    [ProtoMember(3)] public uint only_last_buy_time { get; set; }

    [ProtoMember(4)] public bool is_sold_out { get; set; }
    [ProtoMember(5)] public bool is_read { get; set; }
}

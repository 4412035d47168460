namespace protocol;

/// <summary>What the player was given.</summary>
[ProtoContract]
public sealed class SCSAwardDetail : ProtoRecord
{
    [ProtoMember(1)] public List<SCSVBoxItemInfo> items { get; set; } = [];

    /// <summary>The new totals of the items concerned.</summary>
    [ProtoMember(2)] public List<SCSItem> restItems { get; set; } = [];

    [ProtoMember(3)] public E_AWARD_REASON_TYPE awardReason { get; set; }
    [ProtoMember(4)] public E_AWARD_HINT awardHint { get; set; }
}

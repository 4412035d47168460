/*
 * Covers one Turn of a RewardGroupId per row; the key is Id, so gathering a group means filtering
 * on RewardGroupId.
 */
namespace Data;

/// <summary>What reaching a turn of a co-operative fight pays.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class CooperationTurnRewardGroup : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint RewardGroupId { get; set; }
    [ProtoMember(3)] public uint Turn { get; set; }
    [ProtoMember(4, IsPacked = true)] public List<uint> RewardIds { get; set; } = [];
    /// <summary>
    /// A list of its own, which need not match RewardIds in length.
    /// </summary>
    [ProtoMember(5, IsPacked = true)] public List<uint> HelpRewards { get; set; } = [];
}

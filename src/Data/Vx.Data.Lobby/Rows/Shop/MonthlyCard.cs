/*
 * Defines one subscription by the ids of its rewards and rights, how long it is valid, its
 * purchase limit and its cover.
 */
namespace Data;

/// <summary>A subscription with its rewards and rights.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class MonthlyCard : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2, IsPacked = true)] public List<uint> PurchasedRewards { get; set; } = [];
    [ProtoMember(3, IsPacked = true)] public List<uint> Perquisites { get; set; } = [];
    /// <summary>
    /// The number carries no unit, so its readers must agree on one.
    /// </summary>
    [ProtoMember(4)] public uint ValidityPeriodTime { get; set; }
    [ProtoMember(5)] public uint MaxPurchaseLimit { get; set; }
    [ProtoMember(6)] public NiTexture? MonthlyCardCoverPath { get; set; }
}

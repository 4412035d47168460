/*
 * Carries one golden-track offer of a season as plain protobuf data: its texts, whether it is the
 * luxury one, its price and what comes with it. SeasonId and GiftList are ids only, so a reader
 * looks up those rows itself.
 */
namespace Data;

/// <summary>The offer that opens a season's golden track.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class GoldenPassportGoods : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint SeasonId { get; set; }
    /// <summary>
    /// Null when the data has no field 3, since protobuf-net sets only the members that it finds.
    /// </summary>
    [ProtoMember(3)] public NiText? Name { get; set; }
    [ProtoMember(4)] public bool IsLuxury { get; set; }
    [ProtoMember(5)] public NiText? Desc { get; set; }

    /// <summary><see cref="ConstantReward"/> rows that come with the luxury pass.</summary>
    [ProtoMember(6, IsPacked = true)] public List<uint> GiftList { get; set; } = [];

    /// <summary>
    /// The price is spread over this and the next two members, which must be changed together.
    /// </summary>
    [ProtoMember(7)] public E_ITEM_TYPE CurrencyType { get; set; }
    [ProtoMember(8)] public uint CurrencyId { get; set; }
    [ProtoMember(9)] public uint CurrencyCount { get; set; }
    [ProtoMember(10)] public NiText? TipsDesc { get; set; }
    [ProtoMember(11)] public uint RewardMedal { get; set; }
    [ProtoMember(12)] public uint Perquisite { get; set; }
}

/*
 * Prices one card by currency type, id and count; the table attribute names CardID, so there is no
 * separate row id.
 */
namespace Data;

/// <summary>What a card costs in the lobby.</summary>
[ProtoContract, TableRow(nameof(CardID))]
public sealed class CardPrice : ProtoRecord
{
    [ProtoMember(1)] public uint CardID { get; set; }
    [ProtoMember(2)] public E_ITEM_TYPE CurrencyType { get; set; }
    [ProtoMember(3)] public uint CurrencyID { get; set; }
    [ProtoMember(4)] public uint CurrencyCount { get; set; }
}

/*
 * Gives one made-up day a single reward; the key is Id, so finding a day's row takes both GroupId
 * and Day.
 */
namespace Data;

/// <summary>The reward for making up a missed sign-in day.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class ReSignIn : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint GroupId { get; set; }
    [ProtoMember(3)] public uint Day { get; set; }
    [ProtoMember(5)] public E_ITEM_TYPE ItemType { get; set; }
    [ProtoMember(6)] public uint ItemSubId { get; set; }
    [ProtoMember(7)] public uint ItemNum { get; set; }
}

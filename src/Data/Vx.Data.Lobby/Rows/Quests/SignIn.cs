/*
 * Holds the reward of one calendar day as a protobuf record: GroupId and Day place it, and the
 * item's type, sub-id and number together say what is given.
 */
namespace Data;

/// <summary>The reward for one day of a sign-in calendar.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class SignIn : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint GroupId { get; set; }
    [ProtoMember(3)] public uint Day { get; set; }
    /// <summary>
    /// Number 4 is skipped. Protobuf matches members by number, so closing the gap would misread
    /// stored data.
    /// </summary>
    [ProtoMember(5)] public E_ITEM_TYPE ItemType { get; set; }
    [ProtoMember(6)] public uint ItemSubId { get; set; }
    [ProtoMember(7)] public uint ItemNum { get; set; }
    [ProtoMember(8), DefaultValue("")] public string IconResource { get; set; } = "";
    [ProtoMember(9)] public NiText? Desc { get; set; }
    [ProtoMember(10)] public E_ACTIVITY_ITEM_STYLE Style { get; set; }
}

/*
 * Describes one community link, with the text and icon to show, the address to open and a single
 * reward.
 */
namespace Data;

/// <summary>A link to a community, and the reward for following it.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class CommunityLink : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2), DefaultValue("")] public string Name { get; set; } = "";
    [ProtoMember(3), DefaultValue("")] public string Icon { get; set; } = "";
    /// <summary>
    /// A plain string, not a NiText as in many other rows, so it goes through a different type from
    /// localised text.
    /// </summary>
    [ProtoMember(4), DefaultValue("")] public string ActionText { get; set; } = "";
    [ProtoMember(5), DefaultValue("")] public string Hyperlink { get; set; } = "";
    /// <summary>
    /// Type, sub-id and number form one reward; left out, the number is 0.
    /// </summary>
    [ProtoMember(6)] public E_ITEM_TYPE ItemType { get; set; }
    [ProtoMember(7)] public uint ItemSbuId { get; set; }
    [ProtoMember(8)] public uint ItemNum { get; set; }
}

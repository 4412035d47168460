/*
 * Holds one wiki article: its place, its unlock condition, its title and up to three pairs of icon
 * and text. CategoryID leads to a LibraryCategory, whose PageID leads to a LibraryPage, so an
 * article finds its page in two steps.
 */
namespace Data;

/// <summary>An article of the wiki.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class LibraryConfig : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint CategoryID { get; set; }
    [ProtoMember(3)] public uint Sort { get; set; }
    [ProtoMember(4)] public uint UnlockCondition { get; set; }
    [ProtoMember(5), DefaultValue("")] public string TitleIcon { get; set; } = "";
    [ProtoMember(6)] public NiText? TitleText { get; set; }
    [ProtoMember(7), DefaultValue("")] public string ContentResource { get; set; } = "";
    /// <summary>
    /// Pair n has its icon at 2n + 6 and its text at 2n + 7, so pair 3 is 12 and 13.
    /// </summary>
    [ProtoMember(8), DefaultValue("")] public string ContentIcon1 { get; set; } = "";
    [ProtoMember(9)] public NiText? ContentDesc1 { get; set; }
    [ProtoMember(10), DefaultValue("")] public string ContentIcon2 { get; set; } = "";
    [ProtoMember(11)] public NiText? ContentDesc2 { get; set; }
    [ProtoMember(12), DefaultValue("")] public string ContentIcon3 { get; set; } = "";
    [ProtoMember(13)] public NiText? ContentDesc3 { get; set; }
    /// <summary>
    /// Type, sub id and number form one amount of an item, the same three values that
    /// ConstantReward holds.
    /// </summary>
    [ProtoMember(14)] public E_ITEM_TYPE ItemType { get; set; }
    [ProtoMember(15)] public uint ItemSubID { get; set; }
    [ProtoMember(16)] public uint ItemNum { get; set; }
    [ProtoMember(17)] public uint Group { get; set; }
    [ProtoMember(18)] public E_FUNC_TYPE FuncType { get; set; }
}

/*
 * Describes one season for display and for its reward: texts, banner and theme paths, an end time,
 * and an item given by sub-id, type and count. It is plain data with no checks of its own.
 */
namespace Data;

/// <summary>A season's name, end, artwork and reward.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class SeasonCfg : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public NiText? Name { get; set; }
    /// <summary>
    /// Kept as text and not parsed here; an absent field leaves it empty, which a reader must allow
    /// for.
    /// </summary>
    [ProtoMember(4), DefaultValue("")] public string EndTime { get; set; } = "";
    [ProtoMember(5)] public uint MasterOpen { get; set; }
    [ProtoMember(6), DefaultValue("")] public string SeasonBanner { get; set; } = "";
    [ProtoMember(7)] public NiText? SeasonDesc { get; set; }
    /// <summary>
    /// The sub-id comes before the type here, the reverse of SignIn, so field numbers can't be
    /// carried over.
    /// </summary>
    [ProtoMember(8)] public uint ItemSubID { get; set; }
    [ProtoMember(9)] public E_ITEM_TYPE ItemType { get; set; }
    [ProtoMember(10)] public uint ItemCounts { get; set; }
    [ProtoMember(11)] public uint Cond { get; set; }
    [ProtoMember(12)] public NiText? CondDesc { get; set; }
    [ProtoMember(13)] public uint NewCardBox { get; set; }
    [ProtoMember(14), DefaultValue("")] public string ThemeUiPath { get; set; } = "";
    /// <summary>
    /// Each row holds its own flag; nothing here limits it to one season.
    /// </summary>
    [ProtoMember(15)] public bool CurrentSeason { get; set; }
    [ProtoMember(16), DefaultValue("")] public string BuyButtonImage { get; set; } = "";
}

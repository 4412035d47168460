/*
 * Gathers the names, pictures, templates and proxies of one minion skin in a row keyed by the
 * skin's Id.
 */
namespace Data;

/// <summary>The pictures and models of a minion's skin. A card's own look has the card's id.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class MinionSkinAsset : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    /// <summary>
    /// The link runs from skin to minion, so several skins can name the same minion; this is not
    /// the key.
    /// </summary>
    [ProtoMember(2)] public uint MinionId { get; set; }
    [ProtoMember(3)] public NiText? SkinName { get; set; }
    [ProtoMember(4), DefaultValue("")] public string Icon { get; set; } = "";
    [ProtoMember(5), DefaultValue("")] public string PortraitImage { get; set; } = "";
    [ProtoMember(6), DefaultValue("")] public string FightTemplate { get; set; } = "";
    [ProtoMember(7), DefaultValue("")] public string LobbyTemplate { get; set; } = "";
    [ProtoMember(8), DefaultValue("")] public string LobbyTemplateLowPoly { get; set; } = "";
    [ProtoMember(9)] public NiText? Description { get; set; }
    [ProtoMember(10), DefaultValue("")] public string MonsterProxy { get; set; } = "";
    [ProtoMember(11), DefaultValue("")] public string LobbyMonsterProxy { get; set; } = "";
    /// <summary>
    /// The three proxies have their own tags and their own "" defaults, and this class doesn't fall
    /// back from one to another when one is empty.
    /// </summary>
    [ProtoMember(12), DefaultValue("")] public string UIMonsterProxy { get; set; } = "";
    [ProtoMember(13)] public bool HideBeforeUnlock { get; set; }
}

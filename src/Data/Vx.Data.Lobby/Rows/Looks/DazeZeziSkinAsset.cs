/*
 * Gathers the names, pictures and template paths of one skin in a row keyed by Id, with separate
 * templates for the fight and the lobby.
 */
namespace Data;

/// <summary>The pictures and models of a lord's skin.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class DazeZeziSkinAsset : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    /// <summary>
    /// Null when the row has no such field, whereas the string paths fall back to "", so the two
    /// need different checks.
    /// </summary>
    [ProtoMember(2)] public NiText? SkinName { get; set; }
    [ProtoMember(3), DefaultValue("")] public string Icon { get; set; } = "";
    [ProtoMember(4), DefaultValue("")] public string PortraitImage { get; set; } = "";
    [ProtoMember(5), DefaultValue("")] public string FightTemplate { get; set; } = "";
    [ProtoMember(6), DefaultValue("")] public string LobbyTemplate { get; set; } = "";
    [ProtoMember(7), DefaultValue("")] public string LobbyTemplateTable { get; set; } = "";
    [ProtoMember(8)] public NiText? Description { get; set; }
    [ProtoMember(9), DefaultValue("")] public string SpeedUpSpineUrl { get; set; } = "";
    /// <summary>
    /// False when the row leaves it out, so hiding has to be switched on skin by skin.
    /// </summary>
    [ProtoMember(10)] public bool HideBeforeUnlock { get; set; }
}

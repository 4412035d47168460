namespace Data;

/// <summary>The pictures and models of a magic. A card's own look has the card's id.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class MagicSkinAsset : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2), DefaultValue("")] public string IconUI { get; set; } = "";
    [ProtoMember(3), DefaultValue("")] public string FightTemplate { get; set; } = "";
    [ProtoMember(4), DefaultValue("")] public string LobbyTemplate { get; set; } = "";
    [ProtoMember(5), DefaultValue("")] public string PortraitImage { get; set; } = "";
}

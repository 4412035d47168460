namespace Data;

/// <summary>Where the layout of a shelf template is found.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class LobbyShopShelfTemplateBP : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2), DefaultValue("")] public string ShelfTemplate { get; set; } = "";
    [ProtoMember(3), DefaultValue("")] public string BluePrintAddress { get; set; } = "";
}

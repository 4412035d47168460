/*
 * Groups goods ids into one package with its own icon, text and layout address;
 * LobbyShopGoods.PackgeId refers to these rows.
 */
namespace Data;

/// <summary>Several goods sold as one.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class LobbyShopPackage : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    /// <summary>
    /// Holds ids only, so the goods must be looked up.
    /// </summary>
    [ProtoMember(2, IsPacked = true)] public List<uint> GoodsIds { get; set; } = [];
    [ProtoMember(3), DefaultValue("")] public string BluePrintAddress { get; set; } = "";
    [ProtoMember(4)] public NiTexture? PackageIconPath { get; set; }
    [ProtoMember(5)] public NiText? Desc { get; set; }
}

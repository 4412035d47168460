/*
 * Links a status to its proxy asset; the key is Id, so finding a row by Status takes a search.
 */
namespace Data;

/// <summary>The look of an ailment.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class EffectBuffStatus : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public E_VX_EFFECT_BUFF_STATUS Status { get; set; }
    [ProtoMember(3), DefaultValue("")] public string ProxyAsset { get; set; } = "";
}

namespace Data;

[ProtoContract, TableRow(nameof(Id))]
public sealed class AdInfo : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2), DefaultValue("")] public string GoogleAdId { get; set; } = "";
    [ProtoMember(3), DefaultValue("")] public string AppleAdId { get; set; } = "";
}

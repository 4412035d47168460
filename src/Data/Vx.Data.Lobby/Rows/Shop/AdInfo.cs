namespace Data;

/// <summary>A place for a rewarded advertisement, with its unit id in each store.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class AdInfo : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2), DefaultValue("")] public string GoogleAdId { get; set; } = "";
    [ProtoMember(3), DefaultValue("")] public string AppleAdId { get; set; } = "";
}

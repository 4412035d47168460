namespace Data;

[ProtoContract, TableRow(nameof(Level))]
public sealed class SproutBoxTemplate : ProtoRecord
{
    [ProtoMember(1)] public uint Level { get; set; }
    [ProtoMember(2), DefaultValue("")] public string Template { get; set; } = "";
}

namespace Data;

/// <summary>The scene of a sprout chest at one level.</summary>
[ProtoContract, TableRow(nameof(Level))]
public sealed class SproutBoxTemplate : ProtoRecord
{
    [ProtoMember(1)] public uint Level { get; set; }
    [ProtoMember(2), DefaultValue("")] public string Template { get; set; } = "";
}

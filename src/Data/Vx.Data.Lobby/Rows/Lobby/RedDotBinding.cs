namespace Data;

/// <summary>A badge's dot-separated path and the looks that it can take.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class RedDotBinding : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2), DefaultValue("")] public string Name { get; set; } = "";
    [ProtoMember(3), DefaultValue("")] public string Path { get; set; } = "";

    /// <summary>The first is the default.</summary>
    [ProtoMember(4, IsPacked = true)] public List<E_REDDOT_DISPLAY_TYPE> RedDotTypes { get; set; } = [];
}

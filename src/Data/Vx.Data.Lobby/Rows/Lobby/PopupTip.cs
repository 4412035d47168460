namespace Data;

/// <summary>A tip that code shows by name.</summary>
[ProtoContract, TableRow(nameof(Name))]
public sealed class PopupTip : ProtoRecord
{
    [ProtoMember(1), DefaultValue("")] public string Name { get; set; } = "";
    [ProtoMember(2)] public NiText? Title { get; set; }
    [ProtoMember(3)] public NiText? Content { get; set; }
}

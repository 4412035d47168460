namespace Data;

/// <summary>A text that code looks up by name.</summary>
[ProtoContract, TableRow(nameof(Name))]
public sealed class CustomText : ProtoRecord
{
    [ProtoMember(1), DefaultValue("")] public string Name { get; set; } = "";
    [ProtoMember(2)] public NiText? Text { get; set; }
}

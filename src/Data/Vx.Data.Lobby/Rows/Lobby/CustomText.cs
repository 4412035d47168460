namespace Data;

[ProtoContract, TableRow(nameof(Name))]
public sealed class CustomText : ProtoRecord
{
    [ProtoMember(1), DefaultValue("")] public string Name { get; set; } = "";
    [ProtoMember(2)] public NiText? Text { get; set; }
}

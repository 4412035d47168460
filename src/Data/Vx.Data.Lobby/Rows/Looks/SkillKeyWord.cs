namespace Data;

[ProtoContract, TableRow(nameof(Key))]
public sealed class SkillKeyWord : ProtoRecord
{
    [ProtoMember(1), DefaultValue("")] public string Key { get; set; } = "";
    [ProtoMember(2)] public NiText? Name { get; set; }
    [ProtoMember(3)] public NiText? Desc { get; set; }
}

namespace Data;

/// <summary>A term that skill descriptions name in braces, with its explanation.</summary>
[ProtoContract, TableRow(nameof(Key))]
public sealed class SkillKeyWord : ProtoRecord
{
    [ProtoMember(1), DefaultValue("")] public string Key { get; set; } = "";
    [ProtoMember(2)] public NiText? Name { get; set; }
    [ProtoMember(3)] public NiText? Desc { get; set; }
}

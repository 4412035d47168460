namespace Data;

[ProtoContract, TableRow(nameof(Param))]
public sealed class EffectDynamicWord : ProtoRecord
{
    [ProtoMember(1), DefaultValue("")] public string Param { get; set; } = "";
    [ProtoMember(2)] public E_EFFECT_PARAM_DISPLAY_TYPE DisplayType { get; set; }
    [ProtoMember(3)] public E_VX_SKILL_GLOBAL_ATTRIBUTE AttributeType { get; set; }
    [ProtoMember(4, IsPacked = true)] public List<float> LvMultipleFactor { get; set; } = [];
    [ProtoMember(5, IsPacked = true)] public List<uint> LvAddValue { get; set; } = [];
    [ProtoMember(6)] public uint TypeParam { get; set; }
}

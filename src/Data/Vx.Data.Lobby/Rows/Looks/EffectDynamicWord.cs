namespace Data;

/// <summary>A number in a skill description that follows the state of the fight.</summary>
[ProtoContract, TableRow(nameof(Param))]
public sealed class EffectDynamicWord : ProtoRecord
{
    /// <summary>The name in braces, which begins with "D_".</summary>
    [ProtoMember(1), DefaultValue("")] public string Param { get; set; } = "";

    [ProtoMember(2)] public E_EFFECT_PARAM_DISPLAY_TYPE DisplayType { get; set; }
    [ProtoMember(3)] public E_VX_SKILL_GLOBAL_ATTRIBUTE AttributeType { get; set; }

    /// <summary>By card level, later levels taking the last; 1 when empty.</summary>
    [ProtoMember(4, IsPacked = true)] public List<float> LvMultipleFactor { get; set; } = [];

    /// <summary>By card level, later levels taking the last; 0 when empty.</summary>
    [ProtoMember(5, IsPacked = true)] public List<uint> LvAddValue { get; set; } = [];

    [ProtoMember(6)] public uint TypeParam { get; set; }
}

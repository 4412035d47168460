#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A named number that effects and skill descriptions share.</summary>
[ProtoContract, TableRow(nameof(Param))]
public sealed class EffectParam : ProtoRecord
{
    [ProtoMember(1), DefaultValue("")] public string Param { get; set; } = "";

    /// <summary>By level, from 1; later levels take the last.</summary>
    [ProtoMember(3, IsPacked = true)] public List<float> Value { get; set; } = [];

#if LOBBY
    [ProtoMember(2)] public E_EFFECT_PARAM_DISPLAY_TYPE DisplayType { get; set; }
#endif
}

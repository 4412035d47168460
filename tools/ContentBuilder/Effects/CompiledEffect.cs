using Vx.EffectFramework;

namespace ContentBuilder;

/// <summary>What other content needs to know of an effect.</summary>
public sealed class CompiledEffect(string name, uint id)
{
    public string Name => name;

    public uint Id => id;

    public List<EEffectSpecialMark> Marks { get; } = [];

    /// <summary>The highest signal that the effect reads, from 1.</summary>
    public int SignalsRead { get; set; }

    public List<uint> Gives { get; } = [];

    /// <summary>What stands for this effect inside another.</summary>
    public GameEffectScriptableObj Reference => new() { effectName = name, effectId = id, marks = Marks };
}

namespace Vx.EffectFramework;

/// <summary>What an effect is created with: an asset's id, or an embedded configuration.</summary>
public record struct GameEffectCreateParam
{
    public uint Id { get; set; }
    public uint Lv { get; set; }
    public EffectUnit? Owner { get; set; }
    public EffectUnit? Src { get; set; }

    /// <summary>The first unit in the chain of givers; by default the owner.</summary>
    public EffectUnit? Origin { get; set; }

    public FP Signal1 { get; set; }
    public FP Signal2 { get; set; }
    public FP Signal3 { get; set; }
    public int BeAddedIndex { get; set; }

    public bool IsEmbedEffectCfg { get; set; }
    public SubmitProcessFactory? Embed_SubmitFactory { get; set; }
    public WorkProcessFactory? Embed_WorkFactory { get; set; }
    public List<EEffectSpecialMark>? Embed_Marks { get; set; }
    public LifeBase? Embed_LifeConfig { get; set; }
    public LifeBase? Embed_ExtraLifeConfig { get; set; }
    public string? Embed_EffectProxy { get; set; }
    public string? Embed_EffectName { get; set; }
}

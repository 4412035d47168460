namespace Vx.Common;

/// <summary>What each level of graphics quality means.</summary>
public sealed class QualityConfig
{
    public List<GraphicLevelConfig> QualityLevelConfigs { get; set; } = [];
}

/// <summary>The settings of one level.</summary>
public sealed class GraphicLevelConfig
{
    public GraphicSettingLevel GraphicLevel { get; set; }

    public float RenderScale { get; set; } = 1;

    public int MsaaSampleCount { get; set; } = 1;
}

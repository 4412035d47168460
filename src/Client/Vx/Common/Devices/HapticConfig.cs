namespace Vx.Common;

/// <summary>How each moment feels.</summary>
public sealed class HapticConfig
{
    public List<HapticScenarioConfig> Configs { get; set; } = [];
}

/// <summary>The vibration of one moment.</summary>
public sealed class HapticScenarioConfig
{
    public EHapticScenario Scenario { get; set; }

    public EHapticType HapticType { get; set; }
}

namespace Orn.Sdk;

/// <summary>The settings of the check that limits minors' play time.</summary>
public sealed class TapAntiAddictionServiceConfig
{
    public bool ShowSwitchAccount { get; set; }
    public bool EnableTestAntiAddiction { get; set; }
}

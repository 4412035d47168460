namespace Vx.UI;

/// <summary>From which values on the fight's numbers grow, and how floating numbers spread out.</summary>
public sealed class UICustomConfig
{
    private static readonly DataAsset<UICustomConfig> Asset = new();

    public static UICustomConfig Current =>
        Asset.Get() ?? throw new InvalidOperationException($"{Asset.GetResourcePath()} is missing.");

    public int[] FloatingDamageThresholds { get; set; } = [10, 100];

    public int FloatingDamageVerticalRandomSlotCount { get; set; } = 4;

    public int FloatingDamageVerticalRandomSlotWidth { get; set; } = 25;

    public int[] MinionAttackThresholds { get; set; } = [10, 100];

    public int[] BasementDamageThresholds { get; set; } = [30, 50];

    /// <summary>0 for a small value, 1 for a middling one and 2 for a large one.</summary>
    public static int SizeClass(long value, int[] thresholds) =>
        value < thresholds[0] ? 0 : value < thresholds[1] ? 1 : 2;
}

namespace Vx.Fight;

/// <summary>Where a dragged card or minion is; the default while nothing is dragged.</summary>
public enum EDragDropShopScene
{
    Default,
    Shop,
    Scene,
}

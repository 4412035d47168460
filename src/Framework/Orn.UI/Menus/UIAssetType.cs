namespace Orn.UI;

/// <summary>What a screen is built with. Widgets are made only for the toolkit's.</summary>
public enum UIAssetType
{
    VellumGUI,
    Other,
}

namespace Orn.UI;

/// <summary>The UI's design size, and where its assets and widget classes are found.</summary>
public sealed class UIGeneralConfig
{
    public Vector2 DesignResolution { get; set; } = new(1080, 1920);

    public string UiAssetsPath { get; set; } = "";

    public string AssemblyName { get; set; } = "";

    public string Namespace { get; set; } = "";

    public string VellumGuiExportedAssetsLabel { get; set; } = "";

    public string VellumGuiExportedAssetDir { get; set; } = "";

    public string BranchName { get; set; } = "";
}

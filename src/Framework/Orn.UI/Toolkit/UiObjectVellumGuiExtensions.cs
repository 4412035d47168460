namespace Orn.UI;

/// <summary>Gives elements materials of their own.</summary>
public static class UiObjectVellumGuiExtensions
{
    /// <summary>Sets and returns a copy of the material, which can be changed without touching the shared one.</summary>
    public static Material? CreateDynamicMaterialInstance(this UiObject? obj, string materialPath) =>
        obj is not null && AssetLoadManager.Instance.LoadAssetSync<Material>(materialPath) is { } source
            ? obj.Material = new Material(source)
            : null;
}

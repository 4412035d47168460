namespace Orn.UI;

/// <summary>How one screen behaves. Its class is "Menu_" followed by its name.</summary>
public readonly record struct MenuConfig
{
    public UIAssetType AssetType { get; init; }

    public string MenuName { get; init; }

    public DisplayLayerType LayerType { get; init; }

    /// <summary>Whether the widget is kept after it has closed.</summary>
    public bool UseCache { get; init; }

    public string? AssetRef { get; init; }

    public bool UseUiBlur { get; init; }

    public bool PauseMainCamera { get; init; }

    /// <summary>Null stands for the usual sound.</summary>
    public string? OpenAudioEvent { get; init; }
}

using Common;
using Ni;

namespace Orn.UI;

/// <summary>What one named popup says and offers.</summary>
public sealed record PopupConfig(string PopupName, PopupType Type)
{
    public UIAssetType AssetType { get; init; }

    /// <summary>Whether later popups of its kind wait until it has closed.</summary>
    public bool IsBlock { get; init; }

    public NiText? Title { get; init; }

    public string? TitleIconUrl { get; init; }

    public NiText? Description { get; init; }

    public IReadOnlyList<E_POPUP_ACTION_TYPE> Actions { get; init; } = [];

    public uint DefaultActionIndex { get; init; }

    public IReadOnlyList<NiText> Labels { get; init; } = [];

    public float LifeTime { get; init; }
}

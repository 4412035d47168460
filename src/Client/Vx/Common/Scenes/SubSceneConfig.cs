namespace Vx.Common;

/// <summary>The scene asset of one part of a main scene.</summary>
public sealed class SubSceneConfig
{
    public SubSceneType SubSceneType { get; set; }

    public string SubSceneAsset { get; set; } = "";
}

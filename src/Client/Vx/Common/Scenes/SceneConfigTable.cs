namespace Vx.Common;

/// <summary>The main scenes. Where two share a name or a type, the first is used.</summary>
public sealed class SceneConfigTable
{
    public List<SceneConfig> SceneConfigs { get; set; } = [];
}

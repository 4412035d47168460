namespace Vx.Common;

/// <summary>What one main scene is made of, and how it sounds.</summary>
public sealed class SceneConfig
{
    public string SceneName { get; set; } = "";

    public SceneType SceneType { get; set; }

    /// <summary>The name of its loader's class.</summary>
    public string SceneObjClass { get; set; } = nameof(SceneLoadProxyBase);

    public string SceneAsset { get; set; } = "";

    public List<SubSceneConfig> SubSceneConfigs { get; set; } = [];

    public string AudioBank { get; set; } = "";

    public SoundEvent BgmStartEvent { get; set; }

    public SoundEvent BgmStopEvent { get; set; }
}

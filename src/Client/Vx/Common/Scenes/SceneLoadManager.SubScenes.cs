/*
 * Keeps the loaded scene's sub-scenes by type and tracks which one is on. ReplaceScene calls
 * SetUpSubScenes after each successful load and before it raises SwitchSceneFinished; until then
 * the dictionary still holds the entries of the scene before.
 */
namespace Vx.Common;

public sealed partial class SceneLoadManager
{
    private readonly Dictionary<SubSceneType, SubSceneObj> _subSceneDict = [];

    public SubSceneType CurrentSubScene { get; private set; } = SubSceneType.None;

    /// <summary>
    /// Throws for a type that the scene lacks, where FindSubSceneObj returns null.
    /// </summary>
    public SubSceneObj GetSubSceneObj(SubSceneType type) => _subSceneDict[type];

    public SubSceneObj? FindSubSceneObj(SubSceneType type) => _subSceneDict.GetValueOrDefault(type).OrNull();

    /// <summary>Turns one sub-scene on and the others off. Ignores a type that the scene lacks.</summary>
    public void SwitchSubScene(SubSceneType type)
    {
        if (GameInstance.Instance.IsQuitting
            || type == CurrentSubScene
            || !_subSceneDict.GetValueOrDefault(type).IsAlive())
        {
            return;
        }

        Logging.LogInfo(this, $"SwitchSubScene {CurrentSubScene} -> {type}");
        CurrentSubScene = type;
        foreach (var (candidate, subScene) in _subSceneDict)
            subScene.EnableSubScene(candidate == type);
        // Follows the sub-scene with the engine's active scene, which stays as it was when no
        // scene of that name is found.
        if (Scene.GetByName(CurrentSceneLoadProxy?.GetSubSceneConfig(type)?.SubSceneAsset ?? "") is { } scene)
            Scene.Active = scene;
    }

    /// <summary>Searches the sub-scenes only, in their configured order.</summary>
    public Camera? GetCurrentSceneMainCamera(string camTag) =>
        GetSceneConfig(CurrentSceneName)?.SubSceneConfigs
            .SelectMany(config => Scene.GetByName(config.SubSceneAsset)?.Roots ?? [])
            .SelectMany(root => root.GetComponentsInChildren<Camera>())
            .FirstOrDefault(camera => camera.SceneObject.Tag == camTag);

    private void SetUpSubScenes()
    {
        _subSceneDict.Clear();
        // Without this reset, SwitchSubScene would ignore a request for the type that was on in
        // the scene before.
        CurrentSubScene = SubSceneType.None;
        foreach (var subScene in Scene.FindComponents<SubSceneObj>())
        {
            // Each type may occur once among the sub-scenes found: Add throws on a second one.
            _subSceneDict.Add(subScene.SubSceneType, subScene);
            subScene.SetUp();
        }
    }
}

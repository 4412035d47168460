/*
 * Loads a main scene in place of the current one, then adds its sub-scenes, and exposes progress
 * and the result. Load calls LoadScenes, which starts the loads and has Succeeds poll them frame
 * by frame; the virtual hooks let a subclass act between the stages. A failed load skips PostLoad
 * and the music, and stops the game through MenuManager. Unload deals with audio alone.
 */
namespace Vx.Common;

/// <summary>Loads and unloads one main scene with its sub-scenes. There is one for each scene name.</summary>
public class SceneLoadProxyBase
{
    private readonly Dictionary<SubSceneType, SceneLoad> _subSceneAsyncOps = [];
    private int _subSceneCount;
    /// <summary>
    /// The first load of this run that ended without a scene. Later failures are only logged, and
    /// Load resets it.
    /// </summary>
    private SceneLoad? _failedLoad;

    public SceneConfig SceneConfig { get; set; } = new();

    public string SceneName => SceneConfig.SceneName;

    public SceneType Type => SceneConfig.SceneType;

    public bool IsLoading { get; protected set; }

    /// <summary>Called once, at the end of the next load.</summary>
    public Action? OnLoadCompleted { get; set; }

    public SceneLoad? MainSceneAsyncOp { get; private set; }

    public bool LoadSceneResult { get; protected set; }

    public virtual List<SubSceneType> GetLoadSubSceneTypes() =>
        [.. SceneConfig.SubSceneConfigs.Select(config => config.SubSceneType)];

    public virtual string GetActiveSceneName() => SceneConfig.SceneAsset;

    public virtual SubSceneConfig? GetSubSceneConfig(SubSceneType type) =>
        SceneConfig.SubSceneConfigs.Find(config => config.SubSceneType == type);

    /// <summary>
    /// Null until the load of that sub-scene begins, and again once Load has finished and cleared
    /// the table.
    /// </summary>
    public SceneLoad? GetSubSceneAsyncOp(SubSceneType type) => _subSceneAsyncOps.GetValueOrDefault(type);

    /// <summary>Sub-scenes count from the start, so that the figure never falls when their loads begin.</summary>
    public virtual float GetAsyncLoadProgress()
    {
        // With two sub-scenes, the main scene done and one sub-scene at 0.5, this gives (1 + 0.5)
        // / 3 = 0.5. Outside a load the main scene's progress stands alone.
        var main = MainSceneAsyncOp?.Progress ?? 0;
        return IsLoading ? (main + _subSceneAsyncOps.Values.Sum(load => load.Progress)) / (_subSceneCount + 1) : main;
    }

    public virtual async Task Load()
    {
        IsLoading = true;
        AudioManager.Instance.LoadBank(SceneConfig.AudioBank);
        AssetLoadManager.Instance.CanSyncLoadAssets = false;
        LoadSceneResult = true;
        _failedLoad = null;
        try
        {
            if (!await LoadScenes())
                LoadSceneResult = false;
        }
        finally
        {
            // Restored even when a load throws, or synchronous loading would stay off afterwards.
            AssetLoadManager.Instance.CanSyncLoadAssets = true;
            IsLoading = false;
        }

        // Has to come after the finally block, since building the popup may need synchronous
        // loading.
        if (_failedLoad is { } failed)
            StopForDamagedScene(failed);

        if (LoadSceneResult)
        {
            await PostLoad();
            if (SceneConfig.BgmStartEvent.IsValid)
                AudioManager.Instance.PostEvent(SceneConfig.BgmStartEvent);
        }

        _subSceneAsyncOps.Clear();
        (var completed, OnLoadCompleted) = (OnLoadCompleted, null);
        // The field is emptied before the call, so a callback that sets OnLoadCompleted anew
        // registers for the next load. It runs after a failed load too; LoadSceneResult tells the
        // two apart.
        completed?.Invoke();
    }

    public virtual void Unload()
    {
        if (string.IsNullOrWhiteSpace(SceneConfig.AudioBank))
            return;

        // The stop event is posted while the bank is still loaded.
        if (SceneConfig.BgmStopEvent.IsValid)
            AudioManager.Instance.PostEvent(SceneConfig.BgmStopEvent);
        AudioManager.Instance.UnloadBank(SceneConfig.AudioBank);
    }

    /// <summary>Runs between the main scene and the sub-scenes, while nothing can be loaded synchronously.</summary>
    protected virtual Task PostMainSceneLoad() => Task.CompletedTask;

    protected virtual void OnStartLoadingSubScenes()
    {
    }

    /// <summary>Runs once all scenes have loaded.</summary>
    protected virtual Task PostLoad() => Task.CompletedTask;

    private static SceneLoad StartLoad(string sceneAsset, SceneLoadMode mode) =>
        Scene.LoadAsync(SceneLoadManager.Instance.GetSceneKeyByName(sceneAsset) ?? sceneAsset, mode);

    private async Task<bool> LoadScenes()
    {
        _subSceneAsyncOps.Clear();
        _subSceneCount = GetLoadSubSceneTypes().Count;
        MainSceneAsyncOp = StartLoad(SceneConfig.SceneAsset, SceneLoadMode.Replace);
        if (!await Succeeds([MainSceneAsyncOp]))
            return false;

        await PostMainSceneLoad();
        // The types are asked for again, since an override may answer differently after
        // PostMainSceneLoad. The count is then set to the loads in the table, which keeps the
        // progress able to reach 1.
        foreach (var type in GetLoadSubSceneTypes())
            _subSceneAsyncOps[type] = StartLoad(GetSubSceneConfig(type)?.SubSceneAsset ?? "", SceneLoadMode.Additive);
        _subSceneCount = _subSceneAsyncOps.Count;
        OnStartLoadingSubScenes();
        return await Succeeds([.. _subSceneAsyncOps.Values]);
    }

    private async Task<bool> Succeeds(List<SceneLoad> loads)
    {
        // Waits for all the loads even when one has already failed, so that each failure gets
        // logged. An empty list succeeds at once.
        while (!loads.All(load => load.IsDone))
            await Delay.NextFrame();

        var failed = loads.FindAll(load => load.Scene is null);
        failed.ForEach(load => Logging.LogError(this, $"Failed to load scene {load.Address} of {SceneName}."));
        _failedLoad ??= failed.FirstOrDefault();
        return failed.Count == 0;
    }

    // Without its scene the game shows nothing and would wait for ever: the player is told which file is at fault,
    // once the popup that says so can be built.
    private void StopForDamagedScene(SceneLoad failed)
    {
        var file = Path.Combine(PathProvider.StreamingAssetsPath, failed.DamagedAddress ?? failed.Address);
        MenuManager.Instance.StopForDamagedFile(
            $"The scene {SceneName} cannot be shown",
            file,
            new InvalidDataException($"{failed.Address} can't be loaded."));
    }
}

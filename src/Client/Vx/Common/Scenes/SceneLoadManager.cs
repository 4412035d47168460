namespace Vx.Common;

/// <summary>Switches the main scene behind the loading panel, one switch at a time, and turns sub-scenes on and off.</summary>
public sealed partial class SceneLoadManager : Component
{
    public const string SceneLabel = Addresses.SceneLabel;

    public static readonly DataAsset<SceneConfigTable> SceneConfigTable = new();

    private const float SettleSeconds = 0.2f;

    private readonly Dictionary<string, SceneLoadProxyBase> _sceneProxyDict = [];
    private readonly Dictionary<string, string> _sceneNameToKeyDict = [];
    private string? _pendingScene;

    public static SceneLoadManager Instance { get; private set; } = null!;

    public SceneTransition? CurrentSceneTransition { get; private set; }

    /// <summary>The loader of the scene that is loading or was loaded last.</summary>
    public SceneLoadProxyBase? CurrentSceneLoadProxy { get; private set; }

    public string? CurrentSceneName => CurrentSceneLoadProxy?.SceneName;

    public SceneType CurrentSceneType => CurrentSceneLoadProxy?.Type ?? SceneType.None;

    /// <summary>Whether a switch is running or waits to.</summary>
    public bool IsSwitching => CurrentSceneTransition is not null || _pendingScene is not null;

    /// <summary>Whether another switch waits for the running one to end: the scene that loads now is not to be shown.</summary>
    public bool HasSwitchWaiting => _pendingScene is not null;

    private static List<SceneConfig> Configs => SceneConfigTable.Get()?.SceneConfigs ?? [];

    public SceneConfig? GetSceneConfig(string? sceneName) => Configs.Find(config => config.SceneName == sceneName);

    public string? GetSceneKeyByName(string sceneName) => _sceneNameToKeyDict.GetValueOrDefault(sceneName);

    /// <summary>Null for a blank name. Throws for a scene that is not configured.</summary>
    public SceneLoadProxyBase? GetSceneLoadProxy(string? sceneName)
    {
        if (string.IsNullOrWhiteSpace(sceneName))
            return null;

        if (!_sceneProxyDict.TryGetValue(sceneName, out var proxy))
            proxy = _sceneProxyDict[sceneName] = CreateProxy(sceneName);
        return proxy;
    }

    public void SwitchScene(SceneType type)
    {
        if (Configs.Find(config => config.SceneType == type) is { } first)
            SwitchScene(first.SceneName);
        else if (SceneConfigTable.Get() is null)
            StopWithoutScenes();
    }

    // Without the table of scenes none can be loaded, and the window stayed empty for good: the player is told which
    // file it is.
    private static void StopWithoutScenes()
    {
        var address = SceneConfigTable.GetResourcePath();
        var failure = new InvalidDataException($"{address} can't be read.");
        MenuManager.Instance.StopForDamagedFile(
            "No scene can be shown", Path.Combine(PathProvider.StreamingAssetsPath, address), failure);
    }

    public void SwitchScene(string? to)
    {
        if (string.IsNullOrWhiteSpace(to))
        {
            Logging.LogError(this, "SwitchScene to empty level.");
            return;
        }

        var request = $"SwitchScene {CurrentSceneName ?? "None"} -> {to}";
        if (CurrentSceneTransition is not { } running)
        {
            Logging.LogInfo(this, request);
            _pendingScene = null;
            CurrentSceneTransition = new SceneTransition(CurrentSceneName, to);
            RunSwitch(CurrentSceneTransition).Forget();
            return;
        }

        Logging.LogInfo(this, $"Pending {request}");
        if (running.TransitionState == SceneTransition.State.Init)
            running.ToScene = to;
        else
            _pendingScene = running.TransitionState == SceneTransition.State.Loading && running.ToScene == to ? null : to;
    }

    protected override void OnCreated()
    {
        Instance = this;
        SceneObject.KeepAcrossScenes();
        foreach (var address in AssetLoadManager.Instance.LoadAssetPaths(SceneLabel) ?? [])
            _sceneNameToKeyDict.TryAdd(Path.GetFileNameWithoutExtension(address), address);
    }

    protected override void Update()
    {
        if (CurrentSceneTransition is null && _pendingScene is not null)
            SwitchScene(_pendingScene);
        if (CurrentSceneTransition is not { } transition)
            return;

        var progress = transition.TransitionState switch
        {
            SceneTransition.State.Init => 0,
            SceneTransition.State.Loading => CurrentSceneLoadProxy?.GetAsyncLoadProgress() ?? 0,
            _ => 1,
        };
        LoadingPanelManager.Instance.UpdateLoadingPanelStage(LoadingPanelStage.LoadingScene, progress);
    }

    private SceneLoadProxyBase CreateProxy(string sceneName)
    {
        var config = GetSceneConfig(sceneName) ?? throw new ArgumentException($"No scene is named '{sceneName}'.");
        var type = TypeCatalog.Named(typeof(SceneLoadProxyBase).Assembly, config.SceneObjClass).FirstOrDefault(type =>
                type.Name == config.SceneObjClass && type.IsAssignableTo(typeof(SceneLoadProxyBase)))
            ?? throw new InvalidOperationException($"No scene loader is named '{config.SceneObjClass}'.");
        var proxy = (SceneLoadProxyBase)ReflectionHelper.Construct(type);
        proxy.SceneConfig = config;
        return proxy;
    }

    /// <remarks>
    /// The first scene follows the splash, which is gone by then: the panel covers the screen in the same frame, or
    /// the empty screen would show for as long as the scene loads.
    /// </remarks>
    private async Task RunSwitch(SceneTransition transition)
    {
        var panel = LoadingPanelManager.Instance;
        try
        {
            await panel.StartLoadingPanel(true, atOnce: string.IsNullOrEmpty(transition.FromScene));
            panel.RegisterLoadingPanelStage(LoadingPanelStage.LoadingScene, 1);
            await ReplaceScene(transition);
            await Delay.UnscaledSeconds(SettleSeconds);
        }
        finally
        {
            CurrentSceneTransition = null;
            panel.StopLoadingPanel();
        }
    }

    private async Task ReplaceScene(SceneTransition transition)
    {
        var proxy = GetSceneLoadProxy(transition.ToScene)!;
        VellumGuiManager.Instance.SetStageCameraRenderType(CameraManager.Instance.CurMainCam, false);
        GetSceneLoadProxy(transition.FromScene)?.Unload();
        transition.TransitionState = SceneTransition.State.Loading;
        CurrentSceneLoadProxy = proxy;
        await proxy.Load();
        transition.TransitionState = SceneTransition.State.Done;
        if (!proxy.LoadSceneResult)
            return;

        SetUpSubScenes();
        CameraManager.Instance.UpdateMainCam(false);

        // With another switch waiting, this scene is not the one that the state machine is waiting for.
        if (_pendingScene is null)
            GlobalStateManager.Instance.OnEvent(GlobalStateManager.Event.SwitchSceneFinished);
    }
}

namespace Orn.UI;

/// <summary>Sets up the UI toolkit and serves every widget with packages, the root, blur and coordinates.</summary>
public sealed partial class VellumGuiManager : ManagerBase<VellumGuiManager>
{
    private static readonly List<(Action<SceneObject>? Add, SceneObject Model)> DelayedModels = [];

    private readonly Dictionary<string, Action<VellumWidgetBase, UiComponent>> _componentCreatedCallbackDict = [];

    public static DataAsset<UIGeneralConfig> UIGeneralConfigAsset { get; } = new();

    public static UIGeneralConfig UIGeneralConfig { get; set; } = new();

    public static bool IsAppQuitting => Application.IsQuitting;

    /// <summary>While set, widgets register their 3D models instead of showing them; clearing it shows them.</summary>
    public static bool DelayAddModel
    {
        get;
        set
        {
            field = value;
            if (value)
                return;

            var models = DelayedModels.ToArray();
            DelayedModels.Clear();
            foreach (var (add, model) in models)
                add?.Invoke(model);
        }
    }

    /// <summary>A widget may clear this around its base construction to go without the registered decorations.</summary>
    public bool ShouldCheckComponentCreatedViews { get; set; } = true;

    public static void RegisterDelayAddModel(Action<SceneObject>? callback, SceneObject model) =>
        DelayedModels.Add((callback, model));

    public override IManager.InitPhase GetInitPhase() => IManager.InitPhase.Early;

    public override void Init()
    {
        base.Init();
        var config = UIGeneralConfig = UIGeneralConfigAsset.Get() ?? new UIGeneralConfig();
        UiStage.SetDesignResolution((int)config.DesignResolution.X, (int)config.DesignResolution.Y);
        UiLoader.Factory = () => new ExtendsLoader();
        SetUpPackages(config);
        SetUpCamera();
        Logging.LogInfo(this, $"UI Render feature name: {RenderPasses.Blur.Name}");
        ResetUIBlur();
        Logging.LogInfo(
            this, $"SafeArea: 0, 0, {Screen.Width}, {Screen.Height}, origin: {Screen.Width}, {Screen.Height}");
        UiStage.SoundRequested += OnPlayCustomAudio;
        ToggleMultiTouch(false);
    }

    public override void DeInit()
    {
        UiStage.SoundRequested -= OnPlayCustomAudio;
        DelayedModels.Clear();
        DelayAddModel = false;
        _currentSceneCamera = null;
        base.DeInit();
    }

    public void ToggleMultiTouch(bool value) => UiInput.MultiTouch = value;

    public void OnPlayCustomAudio(string? audioName)
    {
        if (!string.IsNullOrWhiteSpace(audioName) && !audioName.StartsWith(UiPackage.Scheme, StringComparison.Ordinal))
            AudioManager.Instance.PostEventByName(audioName);
    }

    /// <summary>Has every instance of a component decorated by the widget in whose view it directly lies.</summary>
    public void RegisterComponentCreatedCallback(string componentName, Action<VellumWidgetBase, UiComponent> callback) =>
        _componentCreatedCallbackDict[componentName] = callback;

    public void CheckComponentCreated(VellumWidgetBase widget, UiComponent root)
    {
        foreach (var child in root.Children.OfType<UiComponent>().ToArray())
            _componentCreatedCallbackDict.GetValueOrDefault(child.ResourceName)?.Invoke(widget, child);
    }
}

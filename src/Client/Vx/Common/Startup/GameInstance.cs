using System.Runtime.CompilerServices;

namespace Vx.Common;

/// <summary>The application: it brings up logging, the frame events, the profiles and every manager.</summary>
public sealed partial class GameInstance : Singleton<GameInstance>
{
    private static readonly (PlayerLoopEventType Phase, Action Step)[] FrameSteps =
    [
        (PlayerLoopEventType.FixedUpdate, UpdateEventDispatcher.OnFixedUpdate),
        (PlayerLoopEventType.Update, UpdateEventDispatcher.OnUpdate),
        (PlayerLoopEventType.PostLateUpdate, UpdateEventDispatcher.OnPostLateUpdate),
    ];

    // What the first screen needs, the agreement or the opening video: the rest start once it is up. The settings
    // are among them, so that the first screen's sounds already come at the player's volumes, or not at all.
    private static readonly HashSet<Type> FirstScreenManagers =
    [
        typeof(LogManager), typeof(DataManager), typeof(VellumGuiManager), typeof(LocalizationManager),
        typeof(AssetLoadManager), typeof(UserProfileManager), typeof(UIManager), typeof(MenuManager),
        typeof(InteractBlockManager), typeof(LoadingPanelManager), typeof(ObjectPoolManager), typeof(InputManager),
        typeof(DeviceManager), typeof(CameraManager), typeof(GraphicsMgr), typeof(NetworkManager), typeof(ProtoManager),
        typeof(GlobalStateManager), typeof(AudioManager), typeof(SplashScreenSystem), typeof(VideoManager),
        typeof(PopupManager), typeof(SdkManager), typeof(QueryServerSystem), typeof(LocationManager),
        typeof(AuthSystem), typeof(ConnectSystem), typeof(LoginSystem), typeof(DebugMenuManager),
        typeof(SceneWidgetManager), typeof(TipsManager), typeof(AnalyticsTrackSystem), typeof(NoticeSystem),
        typeof(FrontPageSystem), typeof(ReportSystem), typeof(DragDropManager), typeof(SettingSystem),
        typeof(HapticManager),
    ];

    // The walk over every type is slow, and needs nothing of the engine: a host may take it on early, elsewhere.
    private static readonly Lazy<System.Reflection.FieldInfo[]> TableFields = new(FindTableFields);

    public event Action<bool>? OnApplicationFocusChanged;

    public bool IsInited { get; private set; }

    public bool IsFocused { get; set; }

    public bool IsQuitting { get; set; }

    public static void QuitApplication() => Application.Quit();

    /// <summary>Quits as the game can't go on: the process ends with a failure's code.</summary>
    public static void StopApplication()
    {
        Application.Fail();
        Application.Quit();
    }

    public void Init()
    {
        if (IsInited)
            return;

        IsInited = true;
        StartLogging();
        Application.Quitting += () => IsQuitting = true;
        foreach (var (phase, step) in FrameSteps)
            PlayerLoopEvent.Instance.RegisterEvent(phase, step);

        DragDropManager.AssemblyName = "Vx";
        DragDropManager.Namespace = "Vx.Fight";
        Append(VellumGuiManager.AlwaysLoadPackage, "Common", "CommonIcon", "Banner", "Lobby", "Spine", "Popup");
        RegisterComponentDecorations();
        Append(AudioManager.FirstLoadBanks, "UI_Interface");
        Append(AudioManager.AlwaysLoadBanks, "UI_Bat", "Bat_Common", "Minion_Interface", "VO_Interface");
        foreach (var profile in Profiles.All)
            UserProfileManager.Instance.LoadProfile(profile, PathProvider.UserProfilePath);

        OnApplicationFocus(true);
        DeclareTables();
        ManagerCollection.Instance.Init(FirstScreenManagers.Contains, "Orn", "Vx");
        Screen.KeepAwake = true;
    }

    public void DeInit()
    {
        foreach (var (phase, step) in FrameSteps)
            PlayerLoopEvent.Instance.UnRegisterEvent(phase, step);
        try
        {
            ManagerCollection.Instance.DeInit();
        }
        finally
        {
            UserProfileManager.Instance.Flush();
            StopLogging();
        }
    }

    public void OnApplicationFocus(bool isFocused)
    {
        if (isFocused == IsFocused)
            return;

        IsFocused = isFocused;
        OnApplicationFocusChanged?.Invoke(isFocused);
        Logging.LogInfo(this, $"OnApplicationFocus: {isFocused}");
    }

    private static void Append(List<string> list, params string[] names) => list.AddRange([.. names.Except(list)]);

    /// <summary>Finds the types that hold tables, on the calling thread, unless that has been done.</summary>
    public static void FindTables() => _ = TableFields.Value;

    // Tables are static fields, which the runtime fills at their first use. That may come while a scene loads, when
    // nothing can be read, so they are declared now for the data manager to load. The fight's are declared with the
    // client's, so that their files too are decoded while the start goes on. A run that follows another in the same
    // process finds the fields filled, and declared to the data manager of that run only: they are declared to this
    // one too, or each would read its file at its first use.
    private static void DeclareTables()
    {
        foreach (var type in TableFields.Value.Select(field => field.DeclaringType!).Distinct())
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);

        var data = DataManager.Instance;
        foreach (var declared in TableFields.Value.Select(field => field.GetValue(null)))
        {
            if (declared is IDataTable table)
                data.AddDataTable(table.KeyValuePairStringId(), table);
            else if (declared is IDataAsset asset)
                data.AddDataAsset(asset.Name, asset);
        }
    }

    private static System.Reflection.FieldInfo[] FindTableFields()
    {
        var assemblies = new[] { typeof(GameInstance).Assembly, typeof(Vx.Fight.Logic.FightConfigCenter).Assembly };
        return
        [
            .. assemblies.SelectMany(assembly =>
                TypeCatalog.StaticFieldsOf(assembly, typeof(IDataTable), typeof(IDataAsset))),
        ];
    }

    private static void RegisterComponentDecorations()
    {
        Decorate<SubWidget_LobbyBackButton>("LobbyBackButton");
        Decorate<SubWidget_CloseButton>("LobbyCloseButton");
        Decorate<SubWidget_CloseBackground>("CloseBackground");
        Decorate<SubWidget_HapticComponent>("HapticComponent");
        Decorate<SubWidget_ParticleWrapper>("ParticleWrapper");
    }

    private static void Decorate<T>(string componentName) where T : VellumSubWidget =>
        VellumGuiManager.Instance.RegisterComponentCreatedCallback(
            componentName, (owner, view) => VellumSubWidget.CreateTmpBindWidget<T>(owner, view));
}

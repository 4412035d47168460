/*
 * Ties the fight scene to the world that FightSystem holds, which must therefore exist before
 * OnCreated runs. OnCreated publishes Instance, listens for the start and reset of the game and
 * lets BindWorld attach the world's events and the parts that depend on the fight's type.
 * StartGame then initialises the managers, starts the world and binds its entities, while
 * ResetGame clears the view so that StartGame can run again in the same scene. OnDestroyed takes
 * down managers, subscriptions and the drag session, and must work even if StartGame never ran.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>
/// The root of a fight's presentation. It owns the view's managers, follows the world's events, and changes the fight
/// only through its command gate.
/// </summary>
public sealed partial class FightSystemAuthoring : Component
{
    public static readonly DataTable<uint, LevelConfig> LevelConfigTable = new(row => row.LevelCfgId);

    private readonly RaytraceMgr _raytraceMgr = new();
    /// <summary>
    /// Held for the scene's whole life. Handlers that belong to a single run of the world go into
    /// _turnSubscriptions instead.
    /// </summary>
    private readonly Subscriptions _sceneSubscriptions = new();
    private FightControlAuthoring _controlAuthoring = null!;
    /// <summary>
    /// Keeps InitManagers to one run per scene, although StartGame may run again after a reset, and
    /// tells DeInitManagers whether there is anything to take down.
    /// </summary>
    private bool _isMgrInitialized;
    /// <summary>
    /// True while the session pushed by SetFightSceneReady is still ours to pop. ResetGame and
    /// OnDestroyed both pop, and without this flag the second would remove a session that belongs
    /// to something else.
    /// </summary>
    private bool _hasDragDropSession;

    /// <summary>The root of the latest fight scene. It is no longer alive once that scene has gone.</summary>
    public static FightSystemAuthoring Instance { get; private set; } = null!;

    public SceneObject LogicSceneRoot { get; set; } = null!;
    public FightPreviewMgr PreviewMgr { get; set; } = null!;
    public FightGlobalSFXAndVFXMgr SfxAndVFXMgr { get; set; } = null!;
    public FightTemplateLoader TemplateLoader { get; set; } = null!;
    public FightAuthoringCfg AuthoringCfg { get; set; } = null!;
    public FightGlobalDecalMgr DecalMgr { get; set; } = null!;
    public SceneObject? LevelDecorations { get; set; }

    public FightWorld World { get; private set; } = null!;
    public FightAuthoringEvent AuthoringEvent { get; } = new();
    public FightMonsterProxyFactory MonsterProxyFactory { get; } = new();
    public FightMinionProxyFactory MinionProxyFactory { get; } = new();
    public FightTrapProxyFactory TrapProxyFactory { get; } = new();
    public FightNPCProxyFactory NPCProxyFactory { get; } = new();
    public FightDeployMinionMgr DeployMinionMgr { get; } = new();
    public FightSceneObjMgr SceneObjMgr { get; } = new();
    public FightAudioMgr AudioMgr { get; } = new();
    public FightSellMinionFxMgr SellMinionFxMgr { get; } = new();
    public FightGlobalProjectileMgr ProjectileMgr { get; } = new();
    public FightEffectProxyMgr FightEffectProxyMgr { get; } = new();

    /// <summary>Only in a boss fight.</summary>
    public FightGiantBossProxyFactory? GiantBossProxyFactory { get; private set; }

    /// <summary>Only in a standard fight.</summary>
    public FightUIMonsterMgr? FightUIMonsterMgr { get; private set; }

    /// <summary>Only in a fight of two players.</summary>
    public FightExpressionMgr? FightExpressionMgr { get; private set; }

    /// <summary>
    /// Null until StartGame has pushed the main menu, and also when that menu does not implement
    /// IFightMain.
    /// </summary>
    public IFightMain? FightMainInterface { get; private set; }

    private static FightGameMgr Game => FightGameMgr.Instance;

    private EFightWorldType WorldType => World.FightInfo.WorldType;

    public FightControlAuthoring GetControlAuthoring() => _controlAuthoring;

    public void LoadingTemplateAssets()
    {
        FightAssetLoadManager.Instance.PreLoadAllFightAssets(FightSystem.Instance.PreLoadContext.AllCardInfos);
        LogicSceneRoot.SetActive(true);
        LoadLevelDecorations();
    }

    public void SetFightSceneReady()
    {
        DragDropManager.Instance.PushSession(nameof(FightDragDropSession));
        _hasDragDropSession = true;
    }

    protected override void OnCreated()
    {
        // Set before the rest, because code such as FightTemplateLoader reaches the world through
        // Instance.
        Instance = this;
        _raytraceMgr.RegisterInputEvents();
        if (GetComponent<AttackUIPosition>() is { } attackUIPosition)
            SceneObjMgr.RegisterAttackUIPos(attackUIPosition);

        var game = Game.GameEvent;
        _sceneSubscriptions.Add(() => game.OnStartGameplay += StartGame, () => game.OnStartGameplay -= StartGame);
        _sceneSubscriptions.Add(() => game.OnResetGame += ResetGame, () => game.OnResetGame -= ResetGame);
        // Time scale is global, so a new scene sets it rather than inherit whatever was left
        // behind.
        Time.TimeScale = 1;
        BindWorld();
    }

    protected override void OnDestroyed()
    {
        // Each step here has to tolerate a scene that closes early, before a game has started or a
        // drag session has been pushed.
        _raytraceMgr.UnRegisterInputEvents();
        DeployMinionMgr.ToggleShaderGlobalKeywords(false);
        DeInitManagers();
        _sceneSubscriptions.Clear();
        _turnSubscriptions.Clear();
        UnfollowScripts();
        PopDragDropSession();

        // The scene may go in the middle of the closing slow motion.
        Time.TimeScale = 1;
    }

    private void BindWorld()
    {
        World = FightSystem.Instance.World;
        // The gate wraps the local player's controller alone, so commands from this view are given
        // in that player's name.
        _controlAuthoring = new FightControlAuthoring(World.Controllers[(int)World.LocalPlayerId]);

        var events = World.EventsCenter;
        // These two must outlive a single run: OnWorldStart and OnWorldEnd both clear
        // _turnSubscriptions, and a revenge has to be able to raise OnWorldStart again.
        _sceneSubscriptions.Add(() => events.OnWorldStart += OnWorldStart, () => events.OnWorldStart -= OnWorldStart);
        _sceneSubscriptions.Add(() => events.OnWorldEnd += OnWorldEnd, () => events.OnWorldEnd -= OnWorldEnd);
        events.NtfToggleBasementProxy += NtfToggleBasementProxy;
        FollowScriptsFromTheStart();

        if (WorldType == EFightWorldType.Standard)
        {
            FightUIMonsterMgr = new FightUIMonsterMgr();
            FightUIMonsterMgr.InitMgr();
        }

        // A Standard fight gets both its monster UI above and the expression manager here.
        // Cooperation gets only the latter, while Boss and PVE get neither.
        switch (WorldType)
        {
            case EFightWorldType.Standard or EFightWorldType.Cooperation:
                FightExpressionMgr = new FightExpressionMgr();
                FightExpressionMgr.InitMgr();
                break;
            case EFightWorldType.Boss:
                // Has to exist before FightTemplateLoader.InstantiateGiantBossProxy is called,
                // which returns without a boss when the factory is null.
                GiantBossProxyFactory = new FightGiantBossProxyFactory();
                GiantBossProxyFactory.InitFactory(World);
                events.OnGiantBossArmorBroken += OnGiantBossArmorBroken;
                events.OnBossPhaseChanged += OnBossPhaseChanged;
                break;
            case EFightWorldType.PVE:
                events.OnTurnStateChange += OnPVETurnStateChange;
                break;
        }
    }

    private void LoadLevelDecorations()
    {
        var path = LevelConfigTable.GetItem(World.FightInfo.LevelConfigId)?.LevelDecorations;
        // Decorations that are already set are kept, so a second call does not load another copy.
        // A level without a row or a path gets none, and a failed load leaves the property null.
        if (LevelDecorations is null && !string.IsNullOrWhiteSpace(path))
            LevelDecorations = AssetLoadManager.Instance.LoadAssetSync<SceneObject>(path)?.Instantiate(SceneObject);
    }

    private void StartGame()
    {
        // Managers and factories come before the world's start, so that they are ready when its
        // entities are bound below.
        InitManagers();
        World.AuthoringGameStart();
        // The world can already be over once it has started. The main menu and the binding are
        // then skipped and the game goes straight to its end, but the script following and the
        // StartWorld event below still happen.
        if (World.WorldState == EFightWorldState.End)
        {
            Game.Fsm.OnEvent(EFightEvent.EndPlay);
        }
        else
        {
            FightMainInterface = MenuManager.Instance.PushStacked(MainMenuName) as IFightMain;
            BindAllExistedWorldEntity();
        }

        FollowScripts();
        AuthoringEvent.StartWorld?.Invoke();
    }

    private string MainMenuName => WorldType switch
    {
        EFightWorldType.Boss => "FightMainBoss",
        EFightWorldType.PVE => "FightMainPVE",
        EFightWorldType.Cooperation => "FightMainCooperation",
        _ => "FightMainMatch",
    };

    /// <summary>Clears the view for a revenge. The world has been reset already.</summary>
    private void ResetGame()
    {
        UnfollowScripts();
        // The durations add up over a whole game, so a revenge must begin from zero.
        TotalOpDuration = 0;
        MaxTurnOpDuration = 0;
        AuthoringEvent.ResetWorld?.Invoke();
        MinionProxyFactory.ClearAllUnboundProxies();
        MinionProxyFactory.ClearLocalProxies();
        MonsterProxyFactory.ClearLastHitMonsterProxy();
        UnBindAllWorldEntity();

        // Only the lords are replaced. The platforms stay, and the loader hands them to the new
        // lords it makes from the remembered templates.
        foreach (var lord in FindEntityProxies<FightBasementProxy>())
            lord.SceneObject.Destroy();
        TemplateLoader.ReInstantiateDazeZezis();

        PopDragDropSession();
        MenuManager.Instance.PopTopStacked();
        MenuManager.Instance.CloseOverlay(ResultMenu);
        // Sent last, so that whatever reacts to the restart finds the old view already cleared.
        Game.Fsm.OnEvent(EFightEvent.Restart);
    }

    private void PopDragDropSession()
    {
        if (_hasDragDropSession)
            DragDropManager.Instance.PopSession();
        _hasDragDropSession = false;
    }

    private void InitManagers()
    {
        if (_isMgrInitialized)
            return;

        // Set before the calls below, so that a nested call would return at once.
        _isMgrInitialized = true;
        FightEffectProxyMgr.InitMgr(World.FightInfo.PlayerInfos);
        AudioMgr.InitMgr();
        SellMinionFxMgr.InitMgr();
        ProjectileMgr.InitMgr();
        MonsterProxyFactory.InitFactory(World);
        MinionProxyFactory.InitFactory(World);
        TrapProxyFactory.InitFactory(World);
        NPCProxyFactory.InitFactory(World);
        DeployMinionMgr.InitDeployMinionMgr(World.DataHub.GetLocalPlayer().CardCollection);
    }

    private void DeInitManagers()
    {
        // These two start with the scene, so they must end with it even when no game was played.
        FightUIMonsterMgr?.DeInitMgr();
        FightExpressionMgr?.DeInitMgr();
        // What follows was set up by InitManagers, so a scene that closes before StartGame skips
        // it.
        if (!_isMgrInitialized)
            return;

        _isMgrInitialized = false;
        World.MgrCenter.GetBTreeMgr()?.OnDestroyByAuthoring();
        FightEffectProxyMgr.DeInitMgr();
        MonsterProxyFactory.DeInitFactory();
        MinionProxyFactory.DeInitFactory();
        TrapProxyFactory.DeInitFactory();
        NPCProxyFactory.DeInitFactory();
        AudioMgr.DeInitMgr();
        SellMinionFxMgr.DeInitMgr();
        ProjectileMgr.DeInitMgr();
    }
}

namespace Vx.Tutorial;

/// <summary>
/// Runs the tutorial groups that the server names as current and reports their progress. It also owns the tutorial's
/// overlays, its hooks, and the flags by which steps change how screens behave.
/// </summary>
public sealed partial class TutorialSystemV2 : LobbySystemBase<TutorialSystemV2>, IInputEventListener
{
    public const string TutorialTimerTag = "Tutorial";

    private const string TutorialBank = "Tutorial";

    private CancellationTokenSource? _cancelTokenSource;

    public static DataTable<uint, TutorialConfig> TutorialCfgTable { get; } = new(row => row.Id);

    public static DataTable<uint, QuestionnaireCfg> QuestionnaireCfgTable { get; } = new(row => row.Id);

    public static TutorialOverlayMenuWidget.ClickArrowArgs ClickArrowArgs { get; private set; } = new();

    public static TutorialOverlayMenuWidget.SignArrowArgs SignArrowArgs { get; private set; } = new();

    public static TutorialOverlayMenuWidget.DialogTutorialArgs DialogTutorialArgs { get; private set; } = new();

    public static TutorialOverlayMenuWidget.TutorialTaskArgs TutorialTaskArgs { get; private set; } = new();

    public static TutorialOverlayMenuWidget.TutorialTaskRefreshArgs TutorialTaskRefreshArgs { get; private set; } =
        new();

    public static TutorialAnimOverlayMenuWidget.FightMonsterLineTutorialArgs FightMonsterLineTutorialArgs
    {
        get;
        private set;
    } = new();

    public static TutorialBlackMask.BlackMaskArgs BlackMaskArgs { get; private set; } = new();

    public static TutorialBlackMask.TransparentMaskArgs TransparentMaskArgs { get; private set; } = new();

    public static TutorialBlackMask.FollowWidgetArgs FollowWidgetArgs { get; private set; } = new();

    public TutorialEvent TutorialEvent { get; private set; } = new();

    public TutorialOverlayMenuWidget? TutorialOverlayMenu { get; private set; }

    public TutorialAnimOverlayMenuWidget? TutorialAnimOverlayMenuWidget { get; private set; }

    public TutorialBlackMask? TutorialBlackMask { get; private set; }

    /// <summary>Ends every wait of the running steps when they are dropped.</summary>
    public CancellationToken CancelToken { get; private set; }

    public bool IsInFightScene { get; set; }

    public bool IsInLobbyScene { get; set; }

    /// <summary>While set, the lobby does not reopen the screens that were left for a fight.</summary>
    public bool ShouldPlayOpening { get; set; }

    public bool HideFightRoundPanel { get; set; }

    public bool HideFightPlayersInfo { get; set; }

    public bool HideLordInfoPanel { get; set; }

    /// <summary>While set, the home screen's fight button only raises its hook.</summary>
    public bool ShouldStartTutorialFight { get; set; }

    /// <summary>While set, card information panels refuse to close.</summary>
    public bool IsBlockCardInfoPanel { get; set; }

    public bool DisableReadyBtnFlick { get; set; }

    /// <summary>Whether the task banner is shown.</summary>
    public bool TaskOpening { get; set; }

    public EInputListenerPriority GetListenerPriority() => EInputListenerPriority.High;

    public override void Init()
    {
        base.Init();
        RenewCancelToken();
        ForgetOverlays();
        TutorialOverlayMenu = KeepOrCreate(TutorialOverlayMenu, DisplayLayerType.Dialog);
        TutorialAnimOverlayMenuWidget = KeepOrCreate(TutorialAnimOverlayMenuWidget, DisplayLayerType.TutorialUIAnim);
        TutorialBlackMask = KeepOrCreate(TutorialBlackMask, DisplayLayerType.BlackMask);
        GlobalStateManager.Instance.Fsm.OnTranslateStateEvent += OnGlobalStateChange;
        UpdateEventDispatcher.UpdateEvent += TickGroups;
        ProtoManager.Instance.RegisterNtf<MSGNtfTutorialUpdate>(this, OnNtfTutorialUpdate);
        CollectTutorialFights();
    }

    public override void DeInit()
    {
        ProtoManager.Instance.UnRegisterNtf<MSGNtfTutorialUpdate>(this);
        GlobalStateManager.Instance.Fsm.OnTranslateStateEvent -= OnGlobalStateChange;
        UpdateEventDispatcher.UpdateEvent -= TickGroups;
        AbandonSteps();
        CancelRegistrations(_ => true);
        StopOpeningMusic();
        base.DeInit();
    }

    // The next client in this process may show its first screen before this system starts again.
    public override void Dispose()
    {
        ForgetOverlays();
        base.Dispose();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        Logging.LogInfo(this, "TutorialSystem ResetCache!");
        ForgetGroups();
        _registeredWidgets.Clear();
    }

    /// <summary>Drops the running groups without a report. The fresh login record starts them again.</summary>
    public void OnSilenceLogin()
    {
        AbandonSteps();
        RenewCancelToken();
        ForgetGroups();
    }

    public void HideAllTutorialView()
    {
        TutorialUtility.HideBlackMask();
        TutorialUtility.HideTutorialTask();
        TutorialUtility.HideClickArrow();
        TutorialUtility.HideSignArrow();
        TutorialUtility.ClearCardToSpawnQueue();
        TutorialUtility.ClearCardPoolMask();
        TutorialUtility.ClearCardSlotForbiddenSet();
        TutorialUtility.ClearGridSlotForbiddenDragSet();
        TutorialUtility.ClearGridSlotForbiddenDropSet();
        TutorialUtility.ClearAllForbiddenOp();
        TutorialUtility.ClearAllWeakForbiddenOp();
        DialogSystem.Instance.CompleteDialogGroup();
    }

    public void CleanAllFlags()
    {
        _isPlayingVideo = false;
        ShouldPlayOpening = false;
        HideFightRoundPanel = false;
        HideFightPlayersInfo = false;
        HideLordInfoPanel = false;
        ShouldStartTutorialFight = false;
        IsBlockCardInfoPanel = false;
        DisableReadyBtnFlick = false;
        TaskOpening = false;
    }

    public int AddTimer(float delay, Action callback, bool oneShot = true) =>
        TimerManager.Instance.AddTimer(delay, callback, oneShot, TutorialTimerTag);

    public void StopAllTimer() => TimerManager.Instance.ClearTimersByTag(TutorialTimerTag);

    private static T KeepOrCreate<T>(T? widget, DisplayLayerType layer) where T : VellumTopWidget =>
        widget is { IsDisposed: false } ? widget : UIManager.Instance.CreateTopWidget<T>(layer);

    private void OnGlobalStateChange(GlobalStateManager.State previous, GlobalStateManager.State next)
    {
        IsInLobbyScene = next == GlobalStateManager.State.Lobby;
        IsInFightScene = next == GlobalStateManager.State.Fight;
        if (IsInFightScene)
            TutorialEvent.OnEnterFight?.Invoke(FightSystem.Instance.FightInfo.MatchModeActivityId);
        if (IsInLobbyScene)
            TutorialEvent.OnEnterLobby?.Invoke();
    }

    /// <summary>
    /// The opening's tune loops until the new account's group ends; a logout drops the group without its exit, so
    /// the tune and the bank that holds it go here. The next login loads the bank again.
    /// </summary>
    private static void StopOpeningMusic()
    {
        var audio = AudioManager.Instance;
        if (Application.IsQuitting || !audio.IsInitialized || !audio.IsBankLoaded(TutorialBank))
            return;

        audio.PostEventByName("BGM_Stop_TutorialLordStart");
        audio.UnloadBank(TutorialBank);
    }

    private void AbandonSteps()
    {
        CleanAllFlags();

        // Hiding completes the dialog group, which a listening step would take for the player's doing.
        TutorialEvent.OnDialogGroupCompleted = null;
        if (!Application.IsQuitting)
        {
            HideAllTutorialView();

            // A dropped step's exit never comes, and the blocker it raised would hold the whole screen.
            TutorialUtility.HideTransparentFullScreenMask();
        }

        StopAllTimer();
        Cancel(_cancelTokenSource);
        _cancelTokenSource = null;
    }

    // The overlays' arguments outlive the system, and a quit hides nothing: a client started again in the same process
    // must not take over a blocker, arrow or task banner that the last one left up.
    private static void ForgetOverlays()
    {
        (ClickArrowArgs, SignArrowArgs, DialogTutorialArgs) = (new(), new(), new());
        (TutorialTaskArgs, TutorialTaskRefreshArgs, FightMonsterLineTutorialArgs) = (new(), new(), new());
        (BlackMaskArgs, TransparentMaskArgs, FollowWidgetArgs) = (new(), new(), new());
    }

    private void RenewCancelToken()
    {
        _cancelTokenSource = new CancellationTokenSource();
        CancelToken = _cancelTokenSource.Token;
    }

    private void Cancel(CancellationTokenSource? source)
    {
        try
        {
            source?.Cancel();
        }
        catch (AggregateException error)
        {
            Logging.LogInfo(this, $"invoke cancel token: {error}");
        }

        source?.Dispose();
    }
}

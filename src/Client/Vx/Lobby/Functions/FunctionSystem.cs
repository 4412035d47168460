namespace Vx.Lobby;

/// <summary>Knows which lobby features the server has unlocked, presents each new one once and reports that.</summary>
public sealed class FunctionSystem : LobbySystemBase<FunctionSystem>
{
    private const E_FRONT_PAGE_TYPE UnlockPage = E_FRONT_PAGE_TYPE.E_FRONT_PAGE_TYPE_UNLOCK_MENU;
    private const string OwedSlot = "OwedUnlockPresentations";

    public static readonly DataTable<E_FUNC_TYPE, FunctionListInfo> FunctionListTable = new(row => row.FuncType);
    public static readonly DataTable<uint, Objective> ObjectiveTable = new(row => row.Id);

    private readonly HashSet<E_FUNC_TYPE> _unlockedFuncTypes = [];
    private readonly HashSet<E_FUNC_TYPE> _unreviewedFuncTypes = [];
    private readonly HashSet<E_FUNC_TYPE> _presentedByClient = [];
    private readonly Dictionary<E_FUNC_TYPE, UiObject> _funcUnlockMoveTargets = [];

    public Dictionary<E_FUNC_TYPE, FunctionListInfo> FunctionDict { get; } = [];

    /// <summary>While set, the server's unlocks are reviewed without being presented.</summary>
    public bool SkipFrontPage { get; set; }

    public override void Init()
    {
        base.Init();
        foreach (var row in FunctionListTable.Rows)
            FunctionDict.TryAdd(row.FuncType, row);
        FrontPageSystem.Instance.Register(new FrontPageFunctionUnlock());
        ProtoManager.Instance.RegisterNtf<MSGFuncUnLockNtf>(this, OnFunctionUnlockNtf);
    }

    public override void DeInit()
    {
        FunctionDict.Clear();
        ProtoManager.Instance.UnRegisterNtf<MSGFuncUnLockNtf>(this);
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        _unlockedFuncTypes.Clear();
        _unreviewedFuncTypes.Clear();
        _presentedByClient.Clear();
        SkipFrontPage = false;
    }

    public bool IsFunctionUnlocked(E_FUNC_TYPE type) => _unlockedFuncTypes.Contains(type);

    public bool IsFunctionUnlockedAndReviewed(E_FUNC_TYPE type) =>
        IsFunctionUnlocked(type) && !_unreviewedFuncTypes.Contains(type);

    /// <summary>Tells the player what it takes to unlock the feature.</summary>
    public void PopupLocked(E_FUNC_TYPE type)
    {
        if (FindConfig(type) is not { } config)
            return;

        var target = ObjectiveTable.GetItem((uint)config.UnlockCondition)?.TargetValue ?? 0;
        PopupManager.Instance.Add(config.UnlockMsgID, null, target);
    }

    public void UpdateUnlockFunctionInfo(SCSFunctionInfo? info)
    {
        if (info is null)
            return;

        _unlockedFuncTypes.UnionWith(info.func_types);
        info.un_reviewed_func_types.ForEach(AwaitReview);
        // The server holds these as seen from their unlock: only the save knows that the player never saw them.
        foreach (var type in OwedTypes().Where(IsFunctionUnlocked))
            PushClientUnlockFrontPage(type);
    }

    public void OnFunctionUnlockNtf(MSGFuncUnLockNtf notify)
    {
        Logging.LogInfo(this, $"New Function Unlocked: {notify.func_type}");
        AwaitReview(notify.func_type);
        _unlockedFuncTypes.Add(notify.func_type);
        LobbyUiEvent.OnFunctionUnlock?.Invoke(notify.func_type);
    }

    public async Task PushNewUnlockFrontPage(E_FUNC_TYPE type)
    {
        if (FindConfig(type) is not { } config)
            return;

        if (config is { UnlockByClient: false, ShowFrontPage: true } && !SkipFrontPage)
        {
            Logging.LogInfo(this, $"Function Unlocked Frontpage push: {type}");
            Present(config);
            return;
        }

        await Delay.NextFrame();
        if (!config.UnlockByClient)
            LobbyUiEvent.OnFunctionUnlockReviewed?.Invoke(type);
        await ReviewUnlockedFunc(type);
    }

    public void PushClientUnlockFrontPage(E_FUNC_TYPE type)
    {
        if (FindConfig(type) is not { UnlockByClient: true } config)
            return;

        // Once a login: the login presents those that an earlier game owed, and their moment does not come again.
        if (!_presentedByClient.Add(type))
            return;

        Logging.LogInfo(this, $"Function Unlocked by Client, Frontpage push: {type}");
        Present(config);
    }

    /// <summary>
    /// Keeps the client's own presentation of the function owed in the player's save from its moment on, until the
    /// player closes it: a game that ends before it shows, or while it does, presents it at the next login.
    /// </summary>
    public void OweClientUnlockFrontPage(E_FUNC_TYPE type)
    {
        var owed = Owed();
        if (owed.Add((uint)type))
            SaveGameSystem.Instance.SaveUserSaveSlot(OwedSlot, owed);
    }

    /// <summary>The player has closed the function's presentation: the save owes it no more.</summary>
    public void SettleOwedUnlock(E_FUNC_TYPE type)
    {
        var owed = Owed();
        if (owed.Remove((uint)type))
            SaveGameSystem.Instance.SaveUserSaveSlot(OwedSlot, owed);
    }

    public async Task ReviewUnlockedFunc(E_FUNC_TYPE type)
    {
        if (FindConfig(type) is null)
            return;

        Logging.LogInfo(this, $"ReviewUnlockedFunc {type}");
        var response = await ProtoManager.Instance.SendReq<MSGViewUnLockedFuncReq, MSGViewUnLockedFuncRsp>(
            new() { func_types = type }, SendOperationParams.DefaultConcurrent);
        if (response.Ret == SendOperationRet.Succeed)
            _unreviewedFuncTypes.Remove(type);
    }

    public void FinishUnlockFrontPage(E_FUNC_TYPE type)
    {
        FrontPageSystem.Instance.ExitFrontPage(UnlockPage);
        LobbyUiEvent.OnFunctionUnlockReviewed?.Invoke(type);
    }

    public void RegisterFuncUnlockMoveTarget(E_FUNC_TYPE type, UiObject target) =>
        _funcUnlockMoveTargets[type] = target;

    public UiObject? GetFuncUnlockMoveTarget(E_FUNC_TYPE type) => _funcUnlockMoveTargets.GetValueOrDefault(type);

    private static void Present(FunctionListInfo config) => FrontPageSystem.Instance.PushFrontPage(
        UnlockPage, new Menu_FunctionUnlock.Args { FuncType = config.FuncType }, config.FrontPagePriority);

    private static HashSet<uint> Owed() => SaveGameSystem.Instance.HasUserSaveSlot(OwedSlot)
        ? SaveGameSystem.Instance.LoadUserSaveSlot<HashSet<uint>>(OwedSlot) ?? []
        : [];

    private static IEnumerable<E_FUNC_TYPE> OwedTypes() => Owed().Select(type => (E_FUNC_TYPE)type);

    private void AwaitReview(E_FUNC_TYPE type)
    {
        if (_unreviewedFuncTypes.Add(type))
            PushNewUnlockFrontPage(type).Forget();
    }

    private FunctionListInfo? FindConfig(E_FUNC_TYPE type)
    {
        if (!FunctionDict.TryGetValue(type, out var config))
            Logging.LogError(this, $"Cannot find function type config [{type}]");
        return config;
    }

    private sealed class FrontPageFunctionUnlock() : FrontPageSystem.FrontPageBase(UnlockPage)
    {
        public override void OnFrontPageEnter(FrontPageInfo info) =>
            MenuManager.Instance.OpenOverlay("FunctionUnlock", info.Args);
    }
}

using static Common.E_AWARD_REASON_TYPE;

namespace Vx.Lobby;

/// <summary>The season's pass: levels climbed with honour medals, each with a normal and a golden reward.</summary>
public sealed partial class BattlePassSystem : LobbySystemBase<BattlePassSystem>
{
    private const E_FRONT_PAGE_TYPE Page = E_FRONT_PAGE_TYPE.E_FRONT_PAGE_TYPE_BATTLE_PASS;

    private readonly HashSet<uint> _obtainedNormalAwards = [];
    private readonly HashSet<uint> _obtainedPlusAwards = [];
    private readonly WidgetSlot _lobbyEntryButton = new();
    private uint _finalRewardObtainedCount;
    private bool _hasLevel;

    // Our end of the season has come, which our estimate of the server's clock may not tell yet.
    private bool _hasSeasonEndCome;

    public BattlePassSystem() => LobbyDataRefreshPriority = 100;

    /// <summary>True when a quest, a developer's command or the pass itself gave the medals.</summary>
    public static event Action<bool>? OnBattlePassDataFetchFinish;

    public uint CurrentSeasonId => SeasonSystem.Instance.CurrentSeasonId;
    public uint CurrentLevel { get; private set; }
    public uint TotalMedal { get; private set; }
    public bool CurrentSeasonIsPlus { get; private set; }

    /// <summary>The server's pass data has come since the login: until then level and medals are only zeros.</summary>
    public bool HasData { get; private set; }

    /// <summary>The gains that have not been shown, merged into one.</summary>
    public BattlePassTransitionInfo? PendingMedals { get; private set; }

    public LevelTransitionInfo? PendingLevels { get; private set; }

    /// <summary>The home screen's button sets itself here while it exists.</summary>
    public VellumSubWidget? LobbyEntryButton
    {
        get => _lobbyEntryButton.Widget;
        set => _lobbyEntryButton.Widget = value;
    }

    private LevelTransitionInfo LevelsToShow => PendingLevels ?? new(CurrentLevel, CurrentLevel);

    // As the server has it: from the second of the end on, the next season runs.
    private bool HasSeasonEnded =>
        _hasSeasonEndCome || !SeasonSystem.Instance.EndsAfter(LoginSystem.Instance.ServerTime);

    public override void Init()
    {
        base.Init();
        InitBattlePassRewardTable();
        FrontPageSystem.Instance.Register(new FrontPageBattlePass());
        GlobalStateManager.Instance.Fsm.RegisterStateCallback(
            GlobalStateManager.State.Lobby, FsmStateCallbackType.Enter, OnEnterLobby);
        DataCacheSystem.Instance.RegisterDataAccessFunction(
            EDataAccessType.GetBattlePassInfo, async (_, _) => await RequestBattlePassInfo());
        SeasonSystem.Instance.SeasonEndEvent += OnSeasonEnd;
        ProtoManager.Instance.OnLateReply += OnLateReply;
    }

    public override void DeInit()
    {
        ProtoManager.Instance.OnLateReply -= OnLateReply;
        SeasonSystem.Instance.SeasonEndEvent -= OnSeasonEnd;
        GlobalStateManager.Instance.Fsm.UnRegisterStateCallback(
            GlobalStateManager.State.Lobby, FsmStateCallbackType.Enter, OnEnterLobby);
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        BattlePassRewardDictKeyLevel.Clear();
        BattlePassLevelToMedalAccCountList.Clear();
        _obtainedNormalAwards.Clear();
        _obtainedPlusAwards.Clear();
        ClearTransitions();
        CurrentLevel = TotalMedal = _finalRewardObtainedCount = 0;
        CurrentSeasonIsPlus = _hasLevel = _hasSeasonEndCome = HasData = false;
    }

    public override void OnRefreshLobbyData(ERefreshLobbyDataScenario scenario) =>
        UpdateBattlePassInfo(E_AWARD_REASON_NONE).Forget();

    public Task<VellumSubWidget> GetLobbyEntryButton() => _lobbyEntryButton.WhenFilled();

    public void FinishBattlePassFrontPage() => FrontPageSystem.Instance.ExitFrontPage(Page);

    public void InitCurrentMedal(uint total) => TotalMedal = total;

    public void UpdateMedal(uint total, E_AWARD_REASON_TYPE reason)
    {
        // Medals paid once the season has ended are the next season's: the ended pass keeps those that it ended with,
        // and its level, which the server gives, counts no others. There is no gain of it to show.
        if (HasSeasonEnded)
        {
            DataCacheSystem.Instance.InvalidateData(EDataAccessType.GetBattlePassInfo);
            UpdateBattlePassInfo(E_AWARD_REASON_NONE).Forget();
            return;
        }

        var start = PendingMedals?.OldMedal ?? TotalMedal;
        PendingMedals = start < total ? new(start, total) : null;
        TotalMedal = total;
        UpdateBattlePassInfo(reason).Forget();
    }

    /// <summary>Shows the pending gain at once, in place of the front page.</summary>
    public void HandleQuestObtainMedal()
    {
        var args = new Menu_BPQuestObtainMedal.TransitionArgs();
        if (PendingMedals is { } medals)
            (args.BpTransition, args.LevelTransition) = (medals, LevelsToShow);
        MenuManager.Instance.OpenOverlay("BPQuestObtainMedal", args);
        ClearTransitions();
    }

    private void ClearTransitions() => (PendingMedals, PendingLevels) = (null, null);

    // Medals that the server paid a moment after its end, while our clock still had the season running, went into the
    // ended pass's bar: the server's count of it takes them out again.
    private void OnSeasonEnd()
    {
        _hasSeasonEndCome = true;
        DataCacheSystem.Instance.InvalidateData(EDataAccessType.GetBattlePassInfo);
        UpdateBattlePassInfo(E_AWARD_REASON_NONE).Forget();
    }

    private void OnEnterLobby()
    {
        if (PendingMedals is { } medals)
        {
            FrontPageSystem.Instance.PushFrontPage(
                Page, new BattlePassFrontPageArgs { BpTransition = medals, LevelTransition = LevelsToShow });
        }
    }

    private async Task UpdateBattlePassInfo(E_AWARD_REASON_TYPE reason)
    {
        if (reason != E_AWARD_REASON_NONE)
            DataCacheSystem.Instance.InvalidateData(EDataAccessType.GetBattlePassInfo);
        if (await DataCacheSystem.Instance.GetData(EDataAccessType.GetBattlePassInfo) is null)
            return;

        var showsAtOnce = reason is E_AWARD_REASON_QUEST or E_AWARD_REASON_GM;
        OnBattlePassDataFetchFinish?.Invoke(showsAtOnce || reason == E_AWARD_REASON_BATTLE_PASS);
        if (showsAtOnce)
            HandleQuestObtainMedal();
    }

    private async Task<List<SCSBattlePassInfo>?> RequestBattlePassInfo()
    {
        var reply = await LobbyRequest.Send<MSGGetBattlePassReq, MSGGetBattlsPassRsp>(new(), false);
        if (reply is not { result: ECSBattlePassResult.ECSBATTLEPASS_SUCC })
        {
            Logging.LogWarning(
                this, reply is null ? "Request battle-pass data failed" : "Failed to get BattlePass data from server");
            return null;
        }

        foreach (var info in reply.battlePassInfo.Where(info => info.seasonId == CurrentSeasonId))
        {
            StoreLevel(info.level);
            // The server's count of an ended pass leaves out what was paid since, which our clock may have let in
            // around the end.
            if (HasSeasonEnded)
                KeepMedalsOfEndedPass(info.totalMedal);
            _obtainedNormalAwards.UnionWith(info.alreadyNormalAward);
            _obtainedPlusAwards.UnionWith(info.alreadyPlusAward);
            (CurrentSeasonIsPlus, _finalRewardObtainedCount) = (info.isPlus, info.finalReceiveTimes);
        }

        HasData = true;
        Logging.LogInfo(this, "Success getting BattlePass data from server");
        return reply.battlePassInfo;
    }

    // The gain still to show goes no further than the server's count.
    private void KeepMedalsOfEndedPass(uint total)
    {
        TotalMedal = total;
        if (PendingMedals is { } medals && medals.NewMedal > total)
            PendingMedals = medals.OldMedal < total ? new(medals.OldMedal, total) : null;
    }

    private void StoreLevel(uint level)
    {
        if (level > BattlePassMaxLevel)
        {
            CurrentLevel = BattlePassMaxLevel;
            return;
        }

        if (_hasLevel && CurrentLevel < level)
            PendingLevels = new(PendingLevels?.OldLevel ?? CurrentLevel, level);
        (CurrentLevel, _hasLevel) = (level, true);
    }

    /// <summary>The gain that a front page shows.</summary>
    public sealed class BattlePassFrontPageArgs : BattlePassGainArgs;
}
